using System.Collections.Concurrent;

namespace Longshot.Engine;

/// <summary>
/// Services found by type: a scene's (the camera in use, the UI system, the audio device) and a game's
/// per-run objects. Safe from any thread: a service made on first use is made once for everyone.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly ConcurrentDictionary<Type, object> services = new();

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetOrCreate<T>(Func<T> create)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var s))
        {
            return (T)s;
        }

        return (T)services.GetOrAdd(typeof(T), _ => create());
    }
}
