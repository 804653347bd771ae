using System.Collections;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Time;
using Longshot.Levels;
using Talvo;

namespace Longshot.UI;

/// <summary>
/// Switches between the two permanent screens, home and the in-game overlay, and opens the win and
/// lose frames when a level ends. Every lap load brings the overlay back.
/// </summary>
public class UIManager : Manager
{
    // The lose frame waits for the player's death to play out.
    private const float LoseDelay = 2.5f;

    public SceneObject? gamePlayUI;

    // Kept, so the managers going on and off make no handler, and a lap lost makes no routine body.
    private readonly EventDispatcher.Handler onLoad;
    private readonly DelayedLose delayedLose = new();
    private RoutineHandle losing;

    public UIManager() => onLoad = OnLoad;

    public SceneObject? homeUI;

    public static UIManager? Instance => GameManager.Instance?.GetManager<UIManager>();

    public void Home()
    {
        gamePlayUI?.SetActive(false);
        homeUI?.SetActive(true);
    }

    public void Game()
    {
        gamePlayUI?.SetActive(true);
        homeUI?.SetActive(false);
    }

    public override void Init() => Home();

    public override void StartGame() => Game();

    public override void Next()
    {
        CloseFramesOverTheLap();
        Game();
    }

    public override void RePlay()
    {
        HUD1.Instance?.DismissAllFrames();
        Game();
    }

    public override void Win()
    {
        CloseFramesOverTheLap();
        var hud = HUD1.Instance;
        hud?.ShowWinUI();
        if (LevelManager.Instance?.CurrentLevel is { IsLevelBoss: true })
        {
            hud?.ShowRateUs();
        }
    }

    public override void Lose()
    {
        gamePlayUI?.SetActive(false);
        CloseFramesOverTheLap();
        // A second lose within the delay (none comes in play) waits on a body of its own.
        var body = losing.IsRunning ? new DelayedLose() : delayedLose;
        losing = StartRoutine(body.Restart());
    }

    public void OnLoad(EventType key, object? data) => Game();

    protected override void OnEnabled() => EventDispatcher.Instance.AddListener(EventType.LOAD_LAP, onLoad, 0);

    protected override void OnDisabled() => EventDispatcher.Instance.RemoveListener(EventType.LOAD_LAP, onLoad);

    // A frame opened over the lap in the very frame its end came (the shop, pressed as the last arrow
    // struck) belongs to a lap that is over: it goes, so no stale overlay sits over the next lap or
    // under the result frame.
    private static void CloseFramesOverTheLap()
    {
        if (HUD1.Instance is { } hud && hud.GetFrames().Count > 0)
        {
            hud.DismissAllFrames();
        }
    }

    /// <summary>The lose frame, once the player's death has played out.</summary>
    private sealed class DelayedLose : IEnumerator
    {
        private readonly WaitSeconds wait = new(LoseDelay);
        private int step;

        public object? Current { get; private set; }

        public DelayedLose Restart()
        {
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    Current = wait;
                    return true;
                case 1:
                    Current = null;
                    HUD1.Instance?.ShowLoseUI();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();
    }
}
