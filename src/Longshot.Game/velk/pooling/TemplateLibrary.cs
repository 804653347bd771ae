using Longshot.Engine;
using Longshot.Engine.Hosting;

namespace velk.pooling;

/// <summary>
/// The templates of the game by name, registered by the scene that builds them, so content (pool
/// profiles, levels) can name a template. Game-wide: a pool keys on the template instance, so a
/// template should be made once and registered again unchanged after a scene reload.
/// </summary>
public static class TemplateLibrary
{
    private static Dictionary<string, Template> Templates => GameContext.Running.Get<Registry>().Templates;

    public static IReadOnlyCollection<string> Names => Templates.Keys;

    public static void Register(Template template) => Register(template.Name, template);

    /// <summary>Registers under the name; a different template under a name already taken replaces it, with a warning.</summary>
    public static void Register(string name, Template template)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(template);
        if (Templates.TryGetValue(name, out var held) && !ReferenceEquals(held, template))
        {
            GameContext.Running.Log.Warn($"Template \"{name}\" registered again with another template; pools made from the first keep it.");
        }

        Templates[name] = template;
    }

    public static bool Contains(string? name) => !string.IsNullOrEmpty(name) && Templates.ContainsKey(name);

    /// <summary>The template registered under the name; null for an unknown or empty name.</summary>
    public static Template? Find(string? name) =>
        !string.IsNullOrEmpty(name) && Templates.TryGetValue(name, out var template) ? template : null;

    private sealed class Registry
    {
        public Dictionary<string, Template> Templates { get; } = new(StringComparer.Ordinal);
    }
}
