namespace Longshot.Engine;

/// <summary>
/// Services found by type: a scene's (the camera in use, the UI system, the audio device) and a game's
/// per-run objects. Safe from any thread: a service made on first use is made once for everyone.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();
    private readonly Lock gate = new();

    public void Set<T>(T service)
        where T : class
    {
        lock (gate)
        {
            services[typeof(T)] = service;
        }
    }

    public T? Get<T>()
        where T : class
    {
        lock (gate)
        {
            return services.TryGetValue(typeof(T), out var s) ? (T)s : null;
        }
    }

    /// <summary>As <see cref="GetOrCreate{T}(Func{T})"/>, with what the maker needs passed in rather than captured (nothing is allocated once the service exists).</summary>
    public T GetOrCreate<T, TState>(TState state, Func<TState, T> create)
        where T : class
    {
        lock (gate)
        {
            if (services.TryGetValue(typeof(T), out var s))
            {
                return (T)s;
            }

            var made = create(state);
            services[typeof(T)] = made;
            return made;
        }
    }

    public T GetOrCreate<T>(Func<T> create)
        where T : class
    {
        lock (gate)
        {
            if (services.TryGetValue(typeof(T), out var s))
            {
                return (T)s;
            }

            var made = create();
            services[typeof(T)] = made;
            return made;
        }
    }
}
