/*
 * Checks that IDebug writes to the label beside it, and that a scene lacking one still offers a
 * usable Instance.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using velk;

namespace Longshot.Game.Tests.Velk;

public sealed class IDebugTests
{
    [Fact]
    public void Lines_go_to_the_label_on_the_same_object_which_shows_only_when_asked()
    {
        using var game = new FreshGame();
        UILabel? label = null;
        IDebug? debug = null;
        game.Start(scene =>
        {
            // The label is added before IDebug, whose log field must then refer to it.
            var obj = UIRect.Create(scene, "Debug", Canvas.Create(scene, "Canvas", 0).Object.Transform, null).Object;
            label = obj.Add<UILabel>();
            debug = obj.Add<IDebug>(d => d.showLog = false);
        });

        Assert.Same(debug, IDebug.Instance);
        Assert.Same(label, debug!.log);
        // With showLog false the label is disabled, yet the lines logged below are still appended
        // to its text.
        Assert.False(label!.Enabled);

        IDebug.Instance.Log("first");
        IDebug.Instance.Log("second");
        Assert.Equal("first\nsecond\n", label.Text);
    }

    [Fact]
    public void A_scene_without_one_still_gives_an_instance_that_swallows_lines()
    {
        using var game = new FreshGame();
        game.Start(_ => { });
        var debug = IDebug.Instance;
        debug.Log("nowhere");
        Assert.Null(debug.log);
        // A second read returns the same object, so the stand-alone instance is kept, not created
        // per call.
        Assert.Same(debug, IDebug.Instance);
    }
}
