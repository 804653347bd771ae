using Longshot.Combat;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Tests.Levels;
using Longshot.Levels;
using Longshot.Scenes;
using Longshot.Scenes.UI;
using Longshot.Services.Ads;
using Longshot.Services.Ads.House;
using Longshot.Services.Consent;
using Longshot.Services.Platform;
using Longshot.UI;

namespace Longshot.Game.Tests.UI;

/// <summary>
/// The real game scene with its screens on the headless backend, in a fresh process state: a small
/// catalogue of its own, a new house-ad network (always filling unless told otherwise), a browser
/// that only records, and the privacy statement already accepted unless the test wants it shown.
/// Buttons are pressed by name through the real pointer routing.
/// </summary>
internal sealed class ScreenGame : IDisposable
{
    private readonly FreshGame world = new();

    /// <param name="shots">A folder for the screen tour's pictures, switched on before the scene is built.</param>
    /// <param name="beforeStart">Runs in the fresh game just before the scene is built (a stored file to start from).</param>
    public ScreenGame(LevelResource? catalogue = null, float fill = 1f, bool privacyAccepted = true, int seed = 1, Action<FreshGame>? beforeStart = null, string? shots = null)
    {
        if (shots is not null)
        {
            ScreenShots.Start(shots);
        }

        Network = new HouseAdNetwork { FillRate = fill };
        Media.Reset(Network);
        SystemBrowser.Opener = Browser;
        AppInfo.Platform = AppPlatform.Desktop;
        LevelResource.Instance = Complete(catalogue ?? SmallCatalogue());
        if (privacyAccepted)
        {
            PrivacyStatement.Accepted = true;
        }

        beforeStart?.Invoke(world);
        Host = world.Start(GameScene.Build, seed);
        Backend = (HeadlessBackend)Host.Backend;
        Frames(2);
    }

    public HouseAdNetwork Network { get; }

    public RecordingUrlOpener Browser { get; } = new();

    public GameHost Host { get; }

    public HeadlessBackend Backend { get; }

    public FreshGame World => world;

    public Scene Scene => Host.Scene;

    public ScriptedInput Script => Backend.Script;

    public HUD1 Hud => HUD1.Instance!;

    public UIManager Screens => UIManager.Instance!;

    public LevelManager Levels => LevelManager.Instance!;

    public IEnumerable<string> Lines => world.Lines.Select(l => l.Text);

    /// <summary>Three stages of three levels of two laps, one standing bandit a lap; level 2 of stage 1 has a boss.</summary>
    public static LevelResource SmallCatalogue()
    {
        var catalogue = Catalogues.Grid(3, 3, 2);
        catalogue.stages[0].levels[1].laps[1].enemyDatas[0].isBoss = true;
        return catalogue;
    }

    /// <summary>A playable character and the stages' scenery, which the grid catalogues leave out.</summary>
    private static LevelResource Complete(LevelResource catalogue)
    {
        if (catalogue.archerDatas.Count == 0)
        {
            catalogue.archerDatas.Add(new ArcherData { id = "ui_test_ranger", name = "Ranger", HpMax = 10, damage = 2, skinName = "ranger" });
        }

        foreach (var stage in catalogue.stages)
        {
            var art = (stage.Index % 4) + 1;
            stage.background.spriteName = $"stage/{art}/background";
            stage.background.platformName = $"stage/{art}/platform";
            stage.background.obstacleName = $"stage/{art}/obstacle";
        }

        return catalogue;
    }

    public void Frames(int n = 1) => Host.RunFrames(n);

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public void Until(Func<bool> condition, float seconds, string what) =>
        Assert.True(Host.RunUntil(condition, seconds), $"{what} did not happen within {seconds} s of game time");

    /// <summary>Moves to the named object, presses and releases there (three frames) and lets the click settle.</summary>
    public void Click(string objectName)
    {
        Assert.True(Script.ClickObject(Scene, objectName), $"no interface object named {objectName}");
        Frames(4);
    }

    public void Key(Key key)
    {
        Script.KeyPress(key);
        Frames(3);
    }

    public bool IsActive(string objectName) => Scene.FindObject(objectName) is { ActiveInHierarchy: true };

    public bool IsOpen(MonoFrame? frame) => frame is not null && Hud.GetFrames().Contains(frame);

    /// <summary>Waits for the house ad card to become closable and closes it with its button.</summary>
    public void CloseAdCard()
    {
        Until(() => Network.Card is { CanClose: true }, 8f, "a closable ad card");
        var button = Network.Card!.CardKind == HouseAdCard.Kind.Rewarded ? "RewardedCloseButton" : "InterstitialCloseButton";
        Click(button);
        Assert.Null(Network.Card);
    }

    /// <summary>Closes an interstitial when one came up, else does nothing.</summary>
    public void SkipInterstitial()
    {
        Frames(2);
        if (Network.Card is { CardKind: HouseAdCard.Kind.Interstitial })
        {
            CloseAdCard();
        }
    }

    public void WaitForRewarded() => Until(() => Media.RewardedLoaded, 5f, "a rewarded video loaded");

    /// <summary>The home screen's play button, and the lap it builds.</summary>
    public void Play()
    {
        Click("Play Button");
        Until(() => Levels.CurrentLap is not null && GameManager.GameState == GameState.Playing, 2f, "the first lap");
        Frames(2);
    }

    /// <summary>Waits for the lap after the running one to be built and started.</summary>
    public void NextLap(int index)
    {
        Until(() => Levels.CurrentLap!.Index == index && GameManager.GameState == GameState.Playing, 4f, $"lap {index}");
        Frames(2);
    }

    /// <summary>Every enemy of the running lap falls; the lap is over 2.5 s later.</summary>
    public void KillEnemies()
    {
        foreach (var enemy in Levels.enemies.Where(e => e.IsAlive && !e.IsDie).ToList())
        {
            enemy.TakeHit(enemy.currentHp + 1f);
        }
    }

    /// <summary>Clears laps until the level is won and the win screen is up (its interstitial closed).</summary>
    public void WinLevel()
    {
        var level = Levels.CurrentLevel;
        Lap? seen = null;
        Until(() =>
        {
            if (IsOpen(Hud.winUI))
            {
                return true;
            }

            // A lap's archers take their health when they start, a frame after the load: strike after that.
            var lap = Levels.CurrentLap;
            if (GameManager.GameState == GameState.Playing && Levels.CurrentLevel == level && lap == seen)
            {
                KillEnemies();
            }

            seen = lap;
            return false;
        }, 20f, "the win screen");
        SkipInterstitial();
    }

    /// <summary>The player falls; the lose screen comes up 2.5 s later (its interstitial closed).</summary>
    public void LoseLevel()
    {
        var player = Levels.MyArcher!;
        player.TakeHit(player.currentHp + 1f);
        Until(() => IsOpen(Hud.loseUI), 5f, "the lose screen");
        SkipInterstitial();
    }

    public void Dispose() => world.Dispose();
}
