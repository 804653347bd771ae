using Longshot.Achievements;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Parameters;
using Longshot.Services.Ads;
using Longshot.Sound;
using Talvo;

namespace Longshot.Levels;

/// <summary>
/// The manager that ties the game's phases to the level flow: it prepares the catalogue at start-up,
/// loads the stored lap when a game starts, and after each enemy's removal decides whether the lap goes
/// on, the level goes on with its next lap, or the level is won.
/// </summary>
public class Game : Manager
{
    /// <summary>Everything a lap builds is created under this object.</summary>
    public SceneObject? content;

    private UpgraderResource? activated;

    public static Game? Instance => GameManager.Instance?.GetManager<Game>();

    public override void Init()
    {
        // The skills' totals take their upgraders' values before anything reads them; a scene built
        // again after a trip home wakes them again, and its destruction below unplugs them.
        var upgraders = UpgraderResource.Instance;
        upgraders.Wakeup(Settings.Store, Formular.Instance);
        Skills.SkillUpgradeItem.TakePaidLevels(upgraders);
        upgraders.OnActivate();
        activated = upgraders;
        LevelResource.Instance.Initialize();
        Media.Initialize();
        SoundManager.Instance?.PlayMainTheme();
        ApplyFrameRate();
    }

    /// <summary>The player's frame cap and vsync choice, for the window to follow; the fight runs in game time either way.</summary>
    public void ApplyFrameRate()
    {
        Clock.TargetFrameRate = Settings.FrameCap;
        Clock.VSync = Settings.VSync;
    }

    public override void StartGame() => Load();

    public override void RePlay() => Load();

    /// <summary>A lost level is replayed from its first lap.</summary>
    public override void Lose() => Settings.CurrentLap = 0;

    public override void Next()
    {
        LevelManager.Instance?.LoadLevelNext();
        UpdateLapView();
    }

    /// <summary>Builds the lap the stored progress points at.</summary>
    public void Load()
    {
        LevelManager.Instance?.Load(Settings.CurrentStage, Settings.CurrentLevel, Settings.CurrentLap);
        UpdateLapView();
    }

    /// <summary>The same lap again, as the lose screen's continue offers it.</summary>
    public void LoadCurrentLap()
    {
        LevelManager.Instance?.LoadCurrentLap();
        GameManager.Instance?.SetState(GameState.Playing);
        UpdateLapView();
    }

    /// <summary>One marker per lap of the running level, filled up to the current lap.</summary>
    public void UpdateLapView()
    {
        if (LevelManager.Instance?.CurrentLap is { } lap)
        {
            LapView.Instance?.UpdateHP(lap.Index, lap.level.LapCount);
        }
    }

    /// <summary>
    /// Runs after an enemy has been removed. Several deaths may be pending at once; each asks afresh, and
    /// only the one that finds every enemy dead moves the game on.
    /// </summary>
    private int settledLoad = -1;

    public void CheckWin()
    {
        var levels = LevelManager.Instance;
        if (levels?.CurrentLap is not { } lap || !levels.AllEnemyDeactive)
        {
            return;
        }

        // Two enemies that die close together both ask when their 2.5 s are up; only the first may
        // end the lap, or the level would be won (and its bonus paid) twice.
        if (settledLoad == levels.LoadCount)
        {
            return;
        }

        settledLoad = levels.LoadCount;

        // Reported before the phase changes, so the save at the lap's end holds them.
        AchievementSystem.Report(Scene, AchievementEvent.LAP_WON, 1);
        if (levels.MyArcher is { WasHit: false })
        {
            AchievementSystem.Report(Scene, AchievementEvent.LAP_FLAWLESS, 1);
        }

        var next = LevelResource.Instance.LapNext(lap);
        if (next.level == levels.CurrentLevel)
        {
            GameManager.Instance?.Next();
            return;
        }

        var bonus = levels.CurrentLevel!.bonus;
        AchievementSystem.Report(Scene, AchievementEvent.LEVEL_WON, 1);
        if (bonus > 0)
        {
            AchievementSystem.Report(Scene, AchievementEvent.COINS_EARNED, bonus);
        }

        GameManager.Instance?.Win();
        Settings.AddCoin(bonus);
        Settings.CurrentLevel = next.level.Index;
        Settings.CurrentLap = next.Index;
        Settings.CurrentStage = next.level.stage.Index;
    }

    protected override void OnDestroyed()
    {
        activated?.OnDeactivate();
        activated = null;
        base.OnDestroyed();
    }

    // A developer's shortcut (--dev only): Space skips the running lap without touching the game state.
    protected override void OnUpdate()
    {
        if (Scene.Input.KeyDown(Key.Space) && LevelManager.Instance?.CurrentLap is not null && Scene.Context.Get<DeveloperKeys>().LapSkip)
        {
            Next();
        }
    }
}
