using System.Text.Json.Serialization;

namespace Longshot.Levels;

/// <summary>One enemy of a lap: its looks, its strength and how it moves.</summary>
public sealed class EnemyData
{
    [JsonPropertyName("skin")]
    public string skinName = string.Empty;

    public bool isBoss;
    public float hp = 5f;
    public float dame = 2f;

    /// <summary>How far, in world units on each axis, the enemy's aim may stray from the player.</summary>
    public float deviation = 3f;

    public int bonus;

    /// <summary>Vertical patrol speed in world units per second; 0 stands still.</summary>
    public float speedMove;

    [JsonIgnore]
    public ArcherSkinData ArcherSkinData => ArcherSkinData.Named(skinName);

    public override string ToString() => $"{skinName} (hp {hp}, dame {dame})";
}
