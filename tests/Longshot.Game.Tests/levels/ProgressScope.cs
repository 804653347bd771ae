using Longshot.Levels;

namespace Longshot.Game.Tests.Levels;

/// <summary>
/// A fresh game as a first start would have it: a preference store in a temporary data folder, an
/// empty dispatcher and no catalogue loaded yet.
/// </summary>
internal sealed class ProgressScope : IDisposable
{
    private readonly FreshGame fresh = new();

    public FreshGame Game => fresh;

    public void Dispose() => fresh.Dispose();
}
