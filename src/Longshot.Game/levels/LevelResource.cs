using System.Text.Json.Serialization;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Logging;
using Longshot.Persistence;
using Talvo;
using velk.pooling;

namespace Longshot.Levels;

/// <summary>
/// The level catalogue: every stage with its levels and laps, and the playable characters. Loaded once
/// per game from the resource "LevelResource"; <see cref="Initialize"/> fills in the indexes and the
/// back-references at every scene start.
/// </summary>
public sealed class LevelResource
{
    public const string ResourcePath = "LevelResource";

    private bool templatesChecked;

    [JsonPropertyName("myArcher")]
    public string myArcherName = string.Empty;

    [JsonPropertyName("enemy")]
    public string enemyName = string.Empty;

    public List<Stage> stages = new();
    public List<ArcherData> archerDatas = new();
    public float ArcherHPmax = 500f;
    public float ArcherDamageMax = 100f;

    /// <summary>
    /// The catalogue, loaded and checked on first use. Setting it replaces the catalogue for the rest
    /// of the game (tests and tools bring their own).
    /// </summary>
    public static LevelResource Instance
    {
        get => Held.instance ??= Load();
        set => Held.instance = value;
    }

    private static Holder Held => GameContext.Running.Get<Holder>();

    [JsonIgnore]
    public Template myArcher => ContentTemplates.Require(myArcherName, "$.myArcher");

    [JsonIgnore]
    public Template enemy => ContentTemplates.Require(enemyName, "$.enemy");

    [JsonIgnore]
    public int StageCount => stages.Count;

    public Stage this[int index] => stages[Math.Clamp(index, 0, stages.Count - 1)];

    [JsonIgnore]
    public Lap CurrentLap => stages[Settings.CurrentStage].levels[Settings.CurrentLevel].laps[Settings.CurrentLap];

    [JsonIgnore]
    public ArcherData? CurrentArcherData
    {
        get
        {
            foreach (var archer in archerDatas)
            {
                if (archer.used)
                {
                    return archer;
                }
            }

            return null;
        }
    }

    [JsonIgnore]
    public ArcherSkinData? CurrentSkinData => CurrentArcherData?.archerSkinData;

    /// <summary>Reads and checks the catalogue file; a problem is a <see cref="ContentException"/> naming its place.</summary>
    public static LevelResource Load()
    {
        var content = GameContext.Running.Content;
        var loaded = content.Load(ResourcePath, LevelResourceJson.Default.LevelResource);
        try
        {
            LevelResourceValidator.Validate(loaded, ResourcePath + ".json");
        }
        catch (ContentException)
        {
            // A broken catalogue must not stay cached as if it were good.
            content.Unload(ResourcePath);
            throw;
        }

        return loaded;
    }

    public void Initialize()
    {
        if (archerDatas.Count > 0 && !archerDatas[0].unlock)
        {
            archerDatas[0].Unlock();
        }

        if (archerDatas.Count > 0 && CurrentArcherData is null)
        {
            // A save naming a character this game does not have (or one not owned) would leave the
            // player with nobody to fight with.
            var named = IPlayerPrefs.GetString(ArcherData.ARCHER_USED, string.Empty);
            GameContext.Running.Log.Warn($"Progress: the character in use \"{named}\" is not one of yours in this game; using \"{archerDatas[0].id}\"{IPlayerPrefs.KeepAside()}.");
            archerDatas[0].Use();
        }

        FitProgress();

        for (var i = 0; i < stages.Count; i++)
        {
            stages[i].Index = i;
            stages[i].Initialize();
        }
    }

    /// <summary>
    /// Brings stored progress back inside this catalogue: a content update may have removed the stage,
    /// level or lap a save points at, and a damaged save may hold anything. Values that do not fit are
    /// clamped, said in one warning, and fixed in the save, so the warning is not met again.
    /// </summary>
    private void FitProgress()
    {
        if (stages.Count == 0)
        {
            return;
        }

        // The last stage is never entered, so no progress points into it.
        var lastStage = Math.Max(0, stages.Count - 2);
        var fixes = new List<string>();
        var stage = Fit(Settings.CURRENT_STAGE, lastStage, fixes);
        var level = Fit(Settings.CURRENT_LEVEL, stages[stage].levels.Count - 1, fixes);
        Fit(Settings.CURRENT_LAP, stages[stage].levels[level].laps.Count - 1, fixes);
        var stageMax = Fit(Settings.STAGE_MAX, lastStage, fixes);
        Fit(Settings.LEVEL_MAX, stages[stageMax].levels.Count - 1, fixes);
        if (fixes.Count > 0)
        {
            GameContext.Running.Log.Warn($"Progress held values this game does not have; set {string.Join(", ", fixes)}{IPlayerPrefs.KeepAside()}.");
        }
    }

    private static int Fit(string key, int max, List<string> fixes)
    {
        var stored = IPlayerPrefs.GetInt(key, 0);
        var fitted = Math.Clamp(stored, 0, Math.Max(0, max));
        if (fitted != stored)
        {
            fixes.Add($"{key} {stored} to {fitted}");
            IPlayerPrefs.SetInt(key, fitted);
        }

        return fitted;
    }

    /// <summary>
    /// The lap after <paramref name="lap"/>: the next lap of its level, else the first lap of the next
    /// level, else of the next stage. The last stage is never entered: from the second-to-last stage's
    /// final lap on, the answer is that final lap again.
    /// </summary>
    public Lap LapNext(Lap lap)
    {
        var level = lap.level;
        var stage = level.stage;
        if (lap.Index < level.LapCount - 1)
        {
            return level.laps[lap.Index + 1];
        }

        if (level.Index < stage.LevelCount - 1)
        {
            return stage.levels[level.Index + 1].laps[0];
        }

        if (stage.Index < StageCount - 2)
        {
            return stages[stage.Index + 1].levels[0].laps[0];
        }

        var last = stages[StageCount - 2].levels[^1];
        return last.laps[^1];
    }

    /// <summary>
    /// Checks every template the catalogue names against the <see cref="TemplateLibrary"/>; the scene
    /// calls it once its templates are registered.
    /// </summary>
    public void ValidateTemplates()
    {
        LevelResourceValidator.ValidateTemplates(this, TemplateLibrary.Contains, ResourcePath + ".json");
        templatesChecked = true;
    }

    /// <summary>The templates are checked before the first lap is built, when the scene has registered them all.</summary>
    internal void ValidateTemplatesOnce()
    {
        if (!templatesChecked)
        {
            ValidateTemplates();
        }
    }

    public void GenerateID()
    {
        foreach (var stage in stages)
        {
            stage.GenerateID();
        }
    }

    private sealed class Holder
    {
        public LevelResource? instance;
    }
}
