namespace Longshot.Engine.Content;

/// <summary>A sound by name ("sfx/bow_draw"); its length is read from the WAV header.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, string path)
    {
        Name = name;
        Length = length;
        FilePath = path;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public string FilePath { get; }

    /// <summary>A backend's loaded sound for this clip.</summary>
    public object? Native { get; set; }

    public override string ToString() => Name;
}
