/*
 * Starts the gallery headless and feeds a scripted Escape through the backend, running a few
 * frames before and after so that the host can react to the key.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Gallery;

namespace Longshot.Game.Tests.Gallery;

public sealed class GalleryExitTests : IDisposable
{
    private readonly FreshGame world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Esc_closes_the_gallery()
    {
        var host = world.Start(GalleryScene.Build);
        host.RunFrames(3);
        Assert.False(host.IsQuitting);

        ((HeadlessBackend)host.Backend).Script.KeyPress(Key.Escape);
        host.RunFrames(3);

        Assert.True(host.IsQuitting);
    }
}
