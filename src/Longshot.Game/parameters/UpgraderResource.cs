using Longshot.Core;
using Longshot.Engine.Content;
using Longshot.Engine.Storage;
using Longshot.Engine.Hosting;

namespace Longshot.Parameters;

/// <summary>
/// The four skills' upgraders, loaded once per process from the resource "Upgrader/UpgraderResource".
/// The game wakes and activates them when it starts and deactivates them when its scene goes, so
/// each skill total in the registry holds exactly one upgrader's value.
/// </summary>
public sealed class UpgraderResource
{
    public const string ResourcePath = "Upgrader/UpgraderResource";

    public UpgraderResource(IReadOnlyList<PlayerUpgrader> upgraders) => PlayerUpgraders = upgraders.ToArray();

    /// <summary>The running game's catalogue, loaded and checked on first use; setting it replaces it for the rest of the game.</summary>
    public static UpgraderResource Instance
    {
        get => Recorded<UpgraderResource>.Of.Value ??= Load();
        set => Recorded<UpgraderResource>.Of.Value = value;
    }

    public PlayerUpgrader[] PlayerUpgraders { get; }

    /// <summary>Drops the held catalogue, so the next read loads the file again.</summary>
    public static void Forget() => Recorded<UpgraderResource>.Of.Value = null;

    /// <summary>Reads and checks the content file; a problem is a <see cref="ContentException"/> naming its place.</summary>
    public static UpgraderResource Load()
    {
        var file = GameContext.Running.Content.Load(ResourcePath, UpgraderResourceJson.Default.UpgraderResourceFile);
        try
        {
            return UpgraderResourceValidator.Build(file, ResourcePath + ".json");
        }
        catch (ContentException)
        {
            GameContext.Running.Content.Unload(ResourcePath);
            throw;
        }
    }

    /// <summary>The upgrader of the given kind, or null.</summary>
    public T? Get<T>()
        where T : PlayerUpgrader
    {
        foreach (var upgrader in PlayerUpgraders)
        {
            if (upgrader is T found)
            {
                return found;
            }
        }

        return null;
    }

    public void Wakeup(KeyValueStore levels, Formular formular)
    {
        foreach (var upgrader in PlayerUpgraders)
        {
            upgrader.Wakeup(levels, formular);
        }
    }

    public void OnActivate()
    {
        foreach (var upgrader in PlayerUpgraders)
        {
            upgrader.Activate();
        }
    }

    public void OnDeactivate()
    {
        foreach (var upgrader in PlayerUpgraders)
        {
            upgrader.Deactivate();
        }
    }
}
