using Longshot.Engine.Content;
using Longshot.Engine.Storage;

namespace Longshot.Parameters;

/// <summary>
/// The four skills' upgraders, loaded once per process from the resource "Upgrader/UpgraderResource".
/// The game wakes and activates them when it starts and deactivates them when its scene goes, so
/// each skill total in the registry holds exactly one upgrader's value.
/// </summary>
public sealed class UpgraderResource
{
    public const string ResourcePath = "Upgrader/UpgraderResource";

    private static UpgraderResource? instance;

    public UpgraderResource(IReadOnlyList<PlayerUpgrader> upgraders) => PlayerUpgraders = upgraders.ToArray();

    /// <summary>The catalogue, loaded and checked on first use; setting it replaces it for the rest of the process.</summary>
    public static UpgraderResource Instance
    {
        get => instance ??= Load();
        set => instance = value;
    }

    public PlayerUpgrader[] PlayerUpgraders { get; }

    /// <summary>Drops the held catalogue, so the next read loads the file again.</summary>
    public static void Forget() => instance = null;

    /// <summary>Reads and checks the content file; a problem is a <see cref="ContentException"/> naming its place.</summary>
    public static UpgraderResource Load()
    {
        var file = ContentLoader.Load(ResourcePath, UpgraderResourceJson.Default.UpgraderResourceFile);
        try
        {
            return UpgraderResourceValidator.Build(file, ResourcePath + ".json");
        }
        catch (ContentException)
        {
            ContentLoader.Unload(ResourcePath);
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
