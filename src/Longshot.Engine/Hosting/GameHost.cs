using Longshot.Engine.Input;
using Longshot.Engine.Logging;
using Longshot.Engine.Randomness;
using Longshot.Engine.Time;

namespace Longshot.Engine.Hosting;

/// <summary>
/// Runs the scene frame by frame on a backend. One frame: input and queued main-thread actions →
/// fixed physics steps and their contacts → update → routines → late update → destruction → render →
/// end-of-frame routines.
/// </summary>
public sealed class GameHost : IDisposable
{
    private bool quitting;
    private bool started;

    /// <summary>A host for the scene the builder makes, in the game's context (a fresh one in a temporary data folder when none is given).</summary>
    public GameHost(IBackend backend, Action<Longshot.Engine.Scene> build, int seed, GameContext? context = null)
    {
        Backend = backend;
        Random = new RandomSource(seed);
        Context = context ?? new GameContext(Path.Combine(Path.GetTempPath(), "longshot-" + Guid.NewGuid().ToString("N")));
        Context.Random = Random;
        Scene = new Longshot.Engine.Scene(Clock, Input, Random, Context) { Builder = build };
        Context.Scene = Scene;
        Context.Enter();
    }

    public GameContext Context { get; }

    public IBackend Backend { get; }

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    public RandomSource Random { get; }

    public Longshot.Engine.Scene Scene { get; }

    public bool IsQuitting => quitting;

    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised once when the application quits, after every listener heard it.</summary>
    public event Action? Quitting;

    /// <summary>
    /// Runs each frame right after the backend filled the input, before anything reads it: a built-in
    /// player (the autoplay bot) presses, drags and releases here, the same way on every backend.
    /// </summary>
    public Action<InputState>? InputOverride { get; set; }

    /// <summary>How long a change to the settings store rests before it is written (it always is at focus change and quit).</summary>
    public TimeSpan SaveDelay { get; set; } = Storage.SaveWriter.DefaultDelay;

    /// <summary>Raised after each frame; tools (screenshots, the bot's summary) hook here.</summary>
    public event Action<GameHost>? FrameEnded;

    /// <summary>Builds the scene and starts the backend. Idempotent.</summary>
    public void Start()
    {
        if (started)
        {
            return;
        }

        started = true;
        Context.Enter();
        Backend.Start(this);
        Scene.Build();
    }

    /// <summary>Runs one frame with the backend's measured frame time.</summary>
    public void RunFrame() => RunFrame(Backend.MeasureFrameTime());

    public void RunFrame(float frameTime)
    {
        Start();
        Context.Enter();
        Scene.CompleteReload();
        Clock.Advance(frameTime);

        Input.BeginFrame();
        Backend.PollInput(Input, this);
        InputOverride?.Invoke(Input);
        Scene.MainThread.Drain();
        UI.UISystem.For(Scene).Process(Input, Clock.RealTime);

        Scene.Physics.Advance(Clock.DeltaTime);
        Scene.RunUpdate();
        Scene.RunRoutines(endOfFrame: false);
        Tween.TweenRunner.For(Scene).Tick(Clock.RealDeltaTime); // tweens animate the interface
        Scene.RunLateUpdate();
        Scene.FlushDestroyed();
        Backend.Audio.Update(Scene.Services.GetOrCreate(() => new Audio.AudioRegistry()), Clock.RealDeltaTime);
        Backend.Render(Scene);
        Scene.RunRoutines(endOfFrame: true);
        FrameEnded?.Invoke(this);
        Context.SaveStorageIfDue(SaveDelay);
        Backend.EndFrame();

        if (Backend.CloseRequested || Scene.QuitRequested)
        {
            Quit();
        }
    }

    /// <summary>Runs frames until the application quits or the condition says stop.</summary>
    public void Run(Func<GameHost, bool>? keepGoing = null)
    {
        Start();
        while (!quitting && (keepGoing?.Invoke(this) ?? true))
        {
            RunFrame();
        }

        Quit();
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !quitting; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames of game time until the condition holds or the limit passes; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Clock.FixedDeltaTime);
        for (var i = 0; i < frames && !quitting; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame();
        }

        return condition();
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        if (!hasFocus)
        {
            Input.Cancel();
        }

        foreach (var listener in Scene.FindAll<IApplicationListener>())
        {
            listener.OnApplicationFocus(hasFocus);
        }

        Context.SaveStorage();
    }

    /// <summary>Quits: every listener hears it once, the stores are saved.</summary>
    public void Quit()
    {
        if (quitting)
        {
            return;
        }

        quitting = true;
        foreach (var listener in Scene.FindAll<IApplicationListener>(includeInactive: true))
        {
            try
            {
                listener.OnApplicationQuit();
            }
            catch (Exception e)
            {
                Context.Log.Error($"A quit handler failed: {e.Message}");
            }
        }

        Context.SaveStorage();
        Quitting?.Invoke();
    }

    public void Dispose() => Backend.Dispose();
}
