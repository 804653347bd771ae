namespace Longshot.Combat;

/// <summary>A sorting layer chosen by name, as an author picks it.</summary>
[Serializable]
public sealed class MySortingLayerName
{
    public string name = "Default";
}
