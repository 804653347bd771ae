using Longshot.Engine.Content;
using Longshot.Engine.Logging;
using Longshot.Engine.Randomness;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Hosting;

/// <summary>
/// What one running game owns outside its scene objects: its data folder, settings store, log, assets,
/// content, drawing layers, and the game's own per-run objects (<see cref="Services"/>: the event
/// dispatcher, the preference map, the pools, ...). The host hands it to the scene, and components reach
/// it through their scene (<c>Scene.Log</c>, <c>Scene.Storage</c>, <c>Scene.Assets</c>, ...).
/// </summary>
/// <remarks>
/// Two games in one process (two tests side by side) each have their own context and share nothing.
/// The game's class-wide accessors (<c>GameManager.Instance</c>, <c>Settings</c>, ...) are façades over
/// the context <see cref="Running"/> on the calling flow: the host enters its context when it starts
/// and before every frame, and a test enters the context it made.
/// </remarks>
public sealed class GameContext
{
    private static readonly AsyncLocal<GameContext?> Entered = new();

    private KeyValueStore? store;

    /// <summary>A game whose data lives in the folder and whose read-only files are under the game's root.</summary>
    public GameContext(string dataFolder, string? assetsFolder = null, string? contentFolder = null, PlatformLog? log = null)
    {
        DataFolder = new DataFolder(dataFolder);
        Log = log ?? new PlatformLog();
        Assets = new Assets(assetsFolder ?? GamePaths.Assets, Log);
        Content = new ContentLoader(contentFolder ?? GamePaths.ContentFolder);
    }

    /// <summary>
    /// The context entered on this flow (the host's thread and whatever it starts). Only the game's
    /// class-wide façades read it; a component asks its scene.
    /// </summary>
    public static GameContext Running =>
        Entered.Value ?? throw new InvalidOperationException("No game is running here: a host or a test enters its game's context first.");

    /// <summary>The context entered on this flow, or null.</summary>
    public static GameContext? RunningOrNull => Entered.Value;

    public DataFolder DataFolder { get; }

    public PlatformLog Log { get; }

    public Assets Assets { get; }

    /// <summary>The data assets; a tool or a test may hand the game a loader over another folder.</summary>
    public ContentLoader Content { get; set; }

    public SortingLayers Layers { get; } = new();

    /// <summary>The game's one source of random numbers; the host seeds it (a seed reproduces a game).</summary>
    public RandomSource Random { get; set; } = new(Environment.TickCount);

    /// <summary>The engine's key-value store, opened in the data folder on first use.</summary>
    public KeyValueStore Storage
    {
        get => store ??= new KeyValueStore(DataFolder.File(KeyValueStore.FileName), Log);
        set => store = value;
    }

    /// <summary>Writes the store, if it was ever opened.</summary>
    public void SaveStorage() => store?.Save();

    /// <summary>Starts writing the store's changes once they have rested for the delay, if it was ever opened.</summary>
    public void SaveStorageIfDue(TimeSpan delay) => store?.SaveIfDue(delay);

    /// <summary>The game's per-run objects, found by type; they live as long as the game, across scene reloads.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The scene the host runs in this context, once there is one.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Makes this the context of the calling flow (and of what it starts from now on).</summary>
    public void Enter()
    {
        // Setting the value copies the flow's context: only when it changes, so a frame allocates nothing.
        if (!ReferenceEquals(Entered.Value, this))
        {
            Entered.Value = this;
        }
    }

    /// <summary>Leaves the calling flow without a context, if this one is entered.</summary>
    public void Leave()
    {
        if (ReferenceEquals(Entered.Value, this))
        {
            Entered.Value = null;
        }
    }

    /// <summary>The per-run object of the type, made on first use.</summary>
    public T Get<T>()
        where T : class, new() => Services.GetOrCreate(static () => new T());
}
