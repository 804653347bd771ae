using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Logging;
using Longshot.Engine.Physics;
using Longshot.Engine.Randomness;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Engine.Time;

namespace Longshot.Engine;

/// <summary>
/// The one live scene: its root objects, the components that update, their routines, the physics
/// world and the clock. Structural changes made while it iterates (new components, destruction) are
/// buffered and committed at known points of the frame.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> deferred = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<Component> allComponents = new();
    private int deferDepth;
    private bool reloadRequested;

    public Scene(Clock clock, InputState input, RandomSource random, GameContext context)
    {
        Clock = clock;
        Input = input;
        Random = random;
        Context = context;
        MainThread = new MainThreadQueue(context.Log);
        Physics = new PhysicsWorld(this);
    }

    /// <summary>The game this scene belongs to: its data folder, store, log, assets and content.</summary>
    public GameContext Context { get; }

    public PlatformLog Log => Context.Log;

    public KeyValueStore Storage => Context.Storage;

    public DataFolder DataFolder => Context.DataFolder;

    public Assets Assets => Context.Assets;

    public ContentLoader Content => Context.Content;

    public SortingLayers Layers => Context.Layers;

    public Clock Clock { get; }

    public InputState Input { get; }

    public RandomSource Random { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Actions any thread posts, run on the main thread at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Services the host and backends hang on the scene (camera, UI, audio) keyed by type.</summary>
    public ServiceRegistry Services { get; } = new();

    internal List<Routine> Routines { get; } = new();

    internal bool IsDeferring => deferDepth > 0;


    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        roots.Add(obj);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorld: false);
        }

        return obj;
    }

    /// <summary>
    /// Holds back created/enabled notifications until the scope ends, so a whole hierarchy can be built
    /// and wired before any of its components hears about it.
    /// </summary>
    public DeferScope BeginBuild()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    internal void EndBuild()
    {
        if (--deferDepth > 0)
        {
            return;
        }

        // One batch: a component created here may build a template, whose scope then ends with a batch
        // of its own instead of running (and clearing) this one from inside it.
        var batch = deferred.ToArray();
        deferred.Clear();
        foreach (var c in batch)
        {
            if (!c.IsDestroyed && c.Object.ActiveInHierarchy)
            {
                c.Create();
                c.RefreshEnabled();
            }
        }
    }

    internal void DeferLifecycle(Component c)
    {
        if (!deferred.Contains(c))
        {
            deferred.Add(c);
        }
    }

    internal void Register(Component c)
    {
        allComponents.Add(c);
        var type = c.GetType();
        if (LifecycleHooks.Overrides(type, nameof(Component.OnUpdate)))
        {
            updaters.Add(c);
        }

        if (LifecycleHooks.Overrides(type, nameof(Component.OnLateUpdate)))
        {
            lateUpdaters.Add(c);
        }

        if (IsDeferring)
        {
            deferred.Add(c);
        }
        else if (c.Object.ActiveInHierarchy)
        {
            c.Create();
            c.RefreshEnabled();
        }
    }

    internal void QueueStart(Component c)
    {
        if (!c.IsStarted)
        {
            pendingStart.Add(c);
        }
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.DestroyQueued || obj.IsDestroyed)
        {
            return;
        }

        MarkQueued(obj);
        destroyQueue.Add(obj);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.DestroyQueued || c.IsDestroyed)
        {
            return;
        }

        c.DestroyQueued = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>Asks for the scene to be rebuilt: at the end of this frame every object not kept is destroyed.</summary>
    public void RequestReload() => reloadRequested = true;

    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.FindInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        results ??= new List<T>();
        foreach (var root in roots)
        {
            root.FindAllInChildren(includeInactive, results);
        }

        return results;
    }

    public SceneObject? FindObject(string name)
    {
        foreach (var root in roots)
        {
            var found = FindByName(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (obj.Name == name && obj.IsAlive)
        {
            return obj;
        }

        // By index: the interface's enumerator would be boxed at every object walked.
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i);
            var found = FindByName(child.Object, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    private static void MarkQueued(SceneObject obj)
    {
        obj.DestroyQueued = true;
        // By index: the interface's enumerator would be boxed at every object walked.
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i);
            MarkQueued(child.Object);
        }
    }

    public readonly struct DeferScope : IDisposable
    {
        private readonly Scene scene;

        internal DeferScope(Scene scene) => this.scene = scene;

        public void Dispose() => scene.EndBuild();
    }
}
