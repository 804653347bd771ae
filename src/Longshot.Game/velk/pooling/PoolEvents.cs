using Longshot.Engine;

namespace velk.pooling;

/// <summary>
/// A list of callbacks taking one scene object. Raising it allocates nothing, and a callback added or
/// removed while it is raised takes effect from the next raise.
/// </summary>
public class SceneObjectEvent
{
    private Action<SceneObject>? handlers;

    public void AddListener(Action<SceneObject> handler) => handlers += handler;

    public void RemoveListener(Action<SceneObject> handler) => handlers -= handler;

    public void RemoveAllListeners() => handlers = null;

    public void Invoke(SceneObject obj) => handlers?.Invoke(obj);
}

/// <summary>Raised after a spawn by template, with the copy handed out.</summary>
public sealed class SpawnListener : SceneObjectEvent
{
}

/// <summary>Raised after every immediate despawn, also when the object was destroyed instead of kept.</summary>
public sealed class DispawnListener : SceneObjectEvent
{
}
