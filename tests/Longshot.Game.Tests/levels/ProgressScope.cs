using Longshot.Core;
using Longshot.Engine.Storage;
using Longshot.Persistence;
using Longshot.Levels;

namespace Longshot.Game.Tests.Levels;

/// <summary>
/// A fresh preference store in a temporary data folder, an empty dispatcher and no catalogue, as a
/// first start would have them; everything is put back afterwards.
/// </summary>
internal sealed class ProgressScope : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "longshot-levels-" + Guid.NewGuid().ToString("N"));
    private readonly string previousFolder;

    public ProgressScope()
    {
        previousFolder = DataFolder.Path;
        DataFolder.Path = folder;
        IPlayerPrefs.Forget();
        EventDispatcher.Instance.RemoveAllListeners();
        LevelResource.Forget();
    }

    public void Dispose()
    {
        IPlayerPrefs.Forget();
        EventDispatcher.Instance.RemoveAllListeners();
        LevelResource.Forget();
        DataFolder.Path = previousFolder;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
