using System.Text.Json.Serialization;
using Longshot.Engine;

namespace Longshot.Levels;

/// <summary>One wave of a level: the enemies to place and, maybe, an obstacle between the sides.</summary>
public sealed class Lap
{
    [JsonIgnore]
    public Level level = null!;

    [JsonIgnore]
    public int Index;

    /// <summary>Name of the obstacle's template; none for an open field.</summary>
    [JsonPropertyName("obstacle")]
    public string? obstacleName;

    public List<EnemyData> enemyDatas = new();

    [JsonIgnore]
    public Template? obstacle => ContentTemplates.Resolve(obstacleName, $"{Place}.obstacle");

    internal string Place => level is null ? $"laps[{Index}]" : $"{level.Place}.laps[{Index}]";

    /// <summary>True when an entry patrols: every placed enemy then takes a whole column.</summary>
    [JsonIgnore]
    public bool IsMoving
    {
        get
        {
            foreach (var entry in enemyDatas)
            {
                if (entry.speedMove > 0f)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public override string ToString() => level is null ? $"lap {Index}" : $"{level} lap {Index}";
}
