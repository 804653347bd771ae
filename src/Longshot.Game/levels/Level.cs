using System.Text.Json.Serialization;
using Talvo;

namespace Longshot.Levels;

/// <summary>A level of a stage: its laps, fought one after the other, and the coins it pays when won.</summary>
public sealed class Level
{
    public string id = string.Empty;

    [JsonIgnore]
    public int Index;

    [JsonIgnore]
    public Stage stage = null!;

    public List<Lap> laps = new();

    public int bonus;

    [JsonIgnore]
    public int LapCount => laps.Count;

    public Lap this[int index] => laps[index];

    [JsonIgnore]
    public bool IsLevelBoss
    {
        get
        {
            foreach (var lap in laps)
            {
                foreach (var entry in lap.enemyDatas)
                {
                    if (entry.isBoss)
                    {
                        return true;
                    }
                }
            }

            return false;
        }
    }

    [JsonIgnore]
    public bool IsCurrentLevel => Index == Settings.CurrentLevel && stage.Index == Settings.CurrentStage;

    /// <summary>Every level of an earlier stage, and the levels of the furthest stage up to the furthest level.</summary>
    [JsonIgnore]
    public bool LevelUnlocked
    {
        get
        {
            var stageMax = Settings.StageMax;
            if (stage.Index < stageMax)
            {
                return true;
            }

            return stage.Index == stageMax && Index <= Settings.LevelMax;
        }
    }

    internal string Place => stage is null ? $"levels[{Index}]" : $"$.stages[{stage.Index}].levels[{Index}]";

    public void Initialize()
    {
        for (var i = 0; i < laps.Count; i++)
        {
            laps[i].Index = i;
            laps[i].level = this;
        }
    }

    public void GenerateID()
    {
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString();
        }
    }

    public override string ToString() => stage is null ? $"level {Index}" : $"{stage} level {Index}";
}
