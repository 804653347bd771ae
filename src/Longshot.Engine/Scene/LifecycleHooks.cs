using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>Remembers per component type which per-frame hooks it overrides, so idle components cost nothing.</summary>
internal static class LifecycleHooks
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Overrides(Type type, string method) =>
        Cache.GetOrAdd((type, method), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Component);
        });
}
