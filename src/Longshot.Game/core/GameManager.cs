using Longshot.Engine;
using Longshot.Engine.Hosting;
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Persistence;
using Talvo;

namespace Longshot.Core;

/// <summary>
/// Owns the scene's managers and the game state. Every phase change runs the same-named operation on
/// each manager in list order, then is announced on the dispatcher, and only then is the state set:
/// managers and listeners alike still see the state the game is leaving.
/// </summary>
public class GameManager : Manager, IApplicationListener
{
    private List<Manager> managers = new();

    /// <summary>How long a change to the save rests before it is written; a phase change writes at the end of its frame.</summary>
    public TimeSpan saveDelay = SaveWriter.DefaultDelay;

    public delegate void ActionManager(IManager manager);

    /// <summary>
    /// The live manager of the running scene. The first read that finds one in the scene records it and
    /// initialises it at once, so its own start-up later does not initialise it again.
    /// </summary>
    public static GameManager? Instance
    {
        get
        {
            if (!IsLive(Run.instance))
            {
                Run.instance = null;
                var found = FindInScene();
                if (found is not null)
                {
                    Run.instance = found;
                    found.Init();
                }
            }

            return Run.instance;
        }
    }

    public static GameState GameState => Run.gameState;

    // The phases' calls, made with the type (at start-up, by the first phase): a phase first reached in
    // the middle of play (the first lap lost) makes no delegate.
    private static readonly ActionManager InitAll = static m => m.Init();
    private static readonly ActionManager LoseAll = static m => m.Lose();
    private static readonly ActionManager RePlayAll = static m => m.RePlay();
    private static readonly ActionManager StartAll = static m => m.StartGame();
    private static readonly ActionManager WinAll = static m => m.Win();
    private static readonly ActionManager NextAll = static m => m.Next();

    /// <summary>The managers in the order they hear each phase; authored with the scene.</summary>
    public List<Manager> Managers
    {
        get => managers;
        set => managers = value ?? new List<Manager>();
    }

    /// <summary>The first live manager of the type (or derived from it), in list order.</summary>
    public T? GetManager<T>()
        where T : class
    {
        foreach (var m in managers)
        {
            if (m is T found && !IsGone(m))
            {
                return found;
            }
        }

        return null;
    }

    public override void Init()
    {
        RunAllAction(InitAll);
        SendEvent(EventType.MANAGER_INIT, null);
    }

    public override void Lose()
    {
        RunAllAction(LoseAll);
        SendEvent(EventType.MANAGER_LOSE, null);
        SetState(GameState.Lose);
        IPlayerPrefs.SaveSoon();
    }

    public override void RePlay()
    {
        RunAllAction(RePlayAll);
        SendEvent(EventType.MANAGER_REPLAY, null);
        SetState(GameState.Playing);
        IPlayerPrefs.SaveSoon();
    }

    public override void StartGame()
    {
        RunAllAction(StartAll);
        SendEvent(EventType.MANAGER_STARTGAME, null);
        SetState(GameState.Playing);
        IPlayerPrefs.SaveSoon();
    }

    public override void Win()
    {
        RunAllAction(WinAll);
        SendEvent(EventType.MANAGER_WIN, null);
        SetState(GameState.Win);
        IPlayerPrefs.SaveSoon();
    }

    public override void Next()
    {
        RunAllAction(NextAll);
        SendEvent(EventType.MANAGER_NEXT, null);
        SetState(GameState.Playing);
        IPlayerPrefs.SaveSoon();
    }

    /// <summary>Calls the action on each manager in list order; a destroyed or empty entry is reported and skipped.</summary>
    public virtual void RunAllAction(ActionManager actionManager)
    {
        ArgumentNullException.ThrowIfNull(actionManager);

        // By index: a manager that registers another during a phase lets it hear the rest of the pass.
        for (var i = 0; i < managers.Count; i++)
        {
            var m = managers[i];
            if (IsGone(m))
            {
                Scene.Log.Error("Manager not found");
                continue;
            }

            // Listed in its own list it would run this very phase again, without end.
            if (ReferenceEquals(m, this))
            {
                continue;
            }

            actionManager(m);
        }
    }

    /// <summary>Appends a manager at run time and initialises it at once.</summary>
    public virtual void AddThread(Manager manager)
    {
        managers.Add(manager);
        manager.Init();
    }

    public virtual bool RemoveThread(Manager manager) => managers.Remove(manager);

    public void SendEvent(EventType eventName, object? data) => EventDispatcher.Instance.Dispatch(eventName, data);

    public void SetState(GameState state) => Run.gameState = state;

    /// <summary>
    /// Whether the fight is held: a lap is on (playing, or stopped by the pause screen) and a frame is
    /// open over it (the pause screen, the shop, a popup). While held the world's clock stands still:
    /// arrows hang in the air, damage numbers, ragdolls, enemies' shots and skills' timers wait, and
    /// everything goes on exactly where it stopped once the last frame closes. The frames themselves
    /// run on real time and keep animating. A won or lost lap is not held: its frames open over a
    /// fight that is over.
    /// </summary>
    public bool FightHeld =>
        Run.gameState is GameState.Playing or GameState.None &&
        Levels.LevelManager.Instance?.CurrentLap is not null &&
        Scene.Services.Get<Combat.IFrameStack>() is { OpenFrameCount: > 0 };

    /// <summary>Back to the home screen: the scene is built anew on the next frame; class-wide state stays.</summary>
    public void Reload()
    {
        SetState(GameState.None);
        Scene.Clock.Paused = false;
        velk.pooling.PoolingMaster.Recall(Scene);
        Scene.RequestReload();
    }

    // A lap or level that ended, coins, heroes and switches reach the disk soon after they change; focus
    // changes and quitting write at once and wait.
    public void OnApplicationFocus(bool hasFocus) => SaveProgress();

    public void OnApplicationQuit() => SaveProgress();

    protected override void OnCreated()
    {
        if (IsLive(Run.instance))
        {
            return;
        }

        Run.instance = this;
        Init();
    }

    /// <summary>
    /// After the frame's game logic: starts the write of whatever changed and is due (on a worker
    /// thread), holds the fight's clock from the next frame on while a frame covers the lap, and tells
    /// the window whether the screen is a calm one (the home screen or a pause) that it may draw at a
    /// lower rate.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (Run.instance == this)
        {
            IPlayerPrefs.SaveIfDue(saveDelay);
            Scene.Clock.Paused = FightHeld;
            Scene.Clock.Calm = Run.gameState == GameState.None;
        }
    }

    // It saves and decides the pause, so it runs through one.
    protected override bool RunsWhilePaused => true;

    protected override void OnDestroyed()
    {
        if (Run.instance == this)
        {
            Run.instance = null;
            Scene.Clock.Paused = false;
        }
    }

    private static void SaveProgress()
    {
        if (IPlayerPrefs.IsLoaded)
        {
            IPlayerPrefs.Save();
        }
    }

    private static bool IsGone(Component? c) => c is null || c.IsDestroyed || c.Object.IsDestroyed;

    // A manager left over from a scene that no longer runs (another host) counts as none.
    private static bool IsLive(GameManager? gm) => !IsGone(gm) && gm!.Scene == GameContext.Running.Scene;

    private static GameManager? FindInScene()
    {
        if (GameContext.Running.Scene is not { } scene)
        {
            return null;
        }

        foreach (var gm in scene.FindAll<GameManager>())
        {
            if (!IsGone(gm))
            {
                return gm;
            }
        }

        return null;
    }

    private static RunState Run => GameContext.Running.Get<RunState>();

    // Class-wide on purpose: read everywhere without an instance, it lives as long as the game and
    // survives a scene reload.
    private sealed class RunState
    {
        public GameManager? instance;
        public GameState gameState = GameState.None;
    }
}
