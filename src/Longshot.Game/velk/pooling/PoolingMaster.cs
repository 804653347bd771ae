using Longshot.Engine;
using Longshot.Engine.Hosting;

namespace velk.pooling;

/// <summary>
/// The game-wide registry of pools, one per template, some also reachable by a profile name. It is
/// initialised once (by <see cref="PoolingMasterLoader"/> in the first scene, or by the first use) and
/// lives as long as the game; its "Pooling Master" container, with the idle copies under it,
/// survives scene reloads.
/// </summary>
public sealed class PoolingMaster
{
    // The logger tags a message with its sender's class name; this instance stands for the class.
    private static readonly PoolingMaster LogTag = new();

    public PoolingMaster()
    {
    }

    public static PoolingMasterSetting? settings
    {
        get => Run.settings;
        set => Run.settings = value;
    }

    /// <summary>Every pool, keyed by its template's identity.</summary>
    public static Dictionary<Template, PoolSession> sessionDict
    {
        get => Run.sessionDict;
        set => Run.sessionDict = value;
    }

    /// <summary>The pools whose profile has a name.</summary>
    public static Dictionary<string, PoolSession> nameSessionDict
    {
        get => Run.nameSessionDict;
        set => Run.nameSessionDict = value;
    }

    /// <summary>Where idle copies lie.</summary>
    public static Transform? container
    {
        get => Run.container;
        set => Run.container = value;
    }

    public static SpawnListener onSpawn
    {
        get => Run.onSpawn;
        set => Run.onSpawn = value;
    }

    public static DispawnListener onDispawn
    {
        get => Run.onDispawn;
        set => Run.onDispawn = value;
    }

    public static bool IsInitialized => Run.isInitialized;

    private static RunState Run => GameContext.Running.Get<RunState>();

    /// <summary>Without settings nothing is hidden.</summary>
    internal static bool HideInHierarchy => settings?.hideInHierarchy ?? false;

    /// <summary>The first call builds the registry and the pools of the settings; later calls are ignored.</summary>
    public static void Init(PoolingMasterSetting? settings = null)
    {
        var run = Run;
        if (run.isInitialized)
        {
            return;
        }

        run.isInitialized = true;
        PoolingMaster.settings = settings;

        var holder = (GameContext.Running.Scene ?? throw new InvalidOperationException("Pools need a running scene.")).CreateObject("Pooling Master");
        holder.KeepOnReload = true;
        container = holder.Transform;

        sessionDict = new Dictionary<Template, PoolSession>();
        nameSessionDict = new Dictionary<string, PoolSession>(StringComparer.Ordinal);
        if (settings is null)
        {
            return;
        }

        foreach (var profile in settings.PrefabProfiles)
        {
            var session = new PoolSession(profile);
            sessionDict[profile.Prefab!] = session;
            if (!string.IsNullOrEmpty(profile.name))
            {
                nameSessionDict[profile.name] = session;
            }

            session.Preload();
        }
    }

    /// <summary>Creates a pool for the template unless it has one; without a profile it grows freely.</summary>
    public static void AddProfile(Template template, PrefabProfile? profile = null)
    {
        Init();
        profile ??= PrefabProfile.Build(template);
        if (sessionDict.ContainsKey(template))
        {
            return;
        }

        var session = new PoolSession(profile);
        session.Preload();
        sessionDict[template] = session;
        if (!string.IsNullOrEmpty(profile.name))
        {
            nameSessionDict[profile.name] = session;
        }
    }

    /// <summary>A copy of the template, from a pool made on first use if need be; raises <see cref="onSpawn"/>.</summary>
    public static SceneObject Spawn(Template template, Transform? parent = null, bool worldPositionStays = false)
    {
        Init();
        if (!sessionDict.TryGetValue(template, out var session))
        {
            session = new PoolSession(PrefabProfile.Build(template));
            session.Preload();
            sessionDict[template] = session;
        }

        var copy = session.Spawn(parent, worldPositionStays);
        onSpawn.Invoke(copy);
        return copy;
    }

    /// <summary>A copy from the pool registered under the profile name, or null (logged) when there is none. Raises nothing.</summary>
    public static SceneObject? Spawn(string name, Transform? parent = null, bool worldPositionStays = false)
    {
        Init();
        if (nameSessionDict.TryGetValue(name, out var session))
        {
            return session.Spawn(parent, worldPositionStays);
        }

        CLog.Err(LogTag, "Could not found profile by " + name);
        return null;
    }

    /// <summary>
    /// Returns the object at once: into its pool, or destroyed when the pool is full or the object was
    /// not made by a pool. Raises <see cref="onDispawn"/> in every case. Callers return each copy once.
    /// </summary>
    public static void Despawn(SceneObject obj)
    {
        Init();
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDespawnHandler despawned && !components[i].IsDestroyed)
            {
                despawned.OnDespawn();
            }
        }

        var handler = obj.Get<PrefabHandler>();
        if (handler?.Prefab is not { } prefab)
        {
            obj.Destroy();
            CLog.Warn(LogTag, "Destroyed gameobject " + obj.Name + " because of missing original prefab");
        }
        else if (!sessionDict.TryGetValue(prefab, out var session))
        {
            CLog.Err(LogTag, "Could not found session for instance of " + prefab + " prefab!");
        }
        else if (session.IsAvailable())
        {
            session.Despawn(obj);
        }
        else
        {
            handler.DestroyByPoolingMaster();
        }

        onDispawn.Invoke(obj);
    }

    /// <summary>
    /// Returns every copy that is out of its pool (an arrow stuck in an archer, a damage number on its
    /// way up, an ice block) anywhere in the scene, or only those under <paramref name="under"/>, before
    /// what holds them is destroyed: the pools live on (across laps and reloads), and a copy that went
    /// down with its holder would have to be made again in the middle of a later fight.
    /// </summary>
    public static void Recall(Scene scene, Transform? under = null)
    {
        if (!IsInitialized)
        {
            return;
        }

        var outside = Run.recall;
        if (under is null)
        {
            scene.FindAll(true, outside);
        }
        else
        {
            under.Object.FindAllInChildren(true, outside);
        }

        foreach (var handler in outside)
        {
            if (handler.IsAlive && handler.Prefab is not null && handler.Transform.Parent != container && sessionDict.ContainsKey(handler.Prefab))
            {
                Despawn(handler.Object);
            }
        }

        outside.Clear();
    }

    /// <summary>Returns an object in use after the seconds of game time; an inactive (already returned) one is left alone.</summary>
    public static void Despawn(SceneObject obj, float delay)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        Init();
        if (obj.Get<PrefabHandler>() is { } handler)
        {
            handler.Despawn(delay);
        }
        else
        {
            // Nothing can wait for an object no pool made; it goes now, with the warning that says why.
            Despawn(obj);
        }
    }

    private sealed class RunState
    {
        public bool isInitialized;
        public PoolingMasterSetting? settings;
        public Dictionary<Template, PoolSession> sessionDict = new();
        public Dictionary<string, PoolSession> nameSessionDict = new(StringComparer.Ordinal);
        public Transform? container;
        public List<PrefabHandler> recall = new();

        // Created up front rather than at initialisation, so a listener that subscribes before the
        // first use is not dropped.
        public SpawnListener onSpawn = new();
        public DispawnListener onDispawn = new();
    }
}
