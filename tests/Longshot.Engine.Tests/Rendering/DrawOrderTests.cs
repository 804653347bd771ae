/*
 * Checks the order in which RenderRegistry lists the renderers of a scene. Each test adds
 * renderers, changes something that affects their place, and compares the joined object names from
 * BuildDrawList with the expected sequence. The same registry is asked again after a change, so
 * its list must follow the scene's state.
 */
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class DrawOrderTests
{
    private static string Names(IReadOnlyList<Renderer> list) => string.Join(",", list.Select(r => r.Object.Name));

    [Fact]
    public void Draw_list_sorts_by_layer_then_order_then_registration()
    {
        using var t = new TestHost();
        SpriteRenderer Make(string name, string layer, int order) =>
            t.Scene.CreateObject(name).Add<SpriteRenderer>(s => s.SetSorting(layer, order));

        // Created out of drawing order on purpose. Knight and boss tie at Character 2 and keep
        // their creation order, while bow at 3 follows boss although it was made earlier.
        Make("arrow", "Weapon", 0);
        Make("sky", "Background", 5);
        Make("knight", "Character", 2);
        Make("bow", "Character", 3);
        Make("ghost", "NoSuchLayer", 0);
        Make("ground", "Default", 0);
        Make("boss", "Character", 2);

        var list = RenderRegistry.For(t.Scene).BuildDrawList();

        // Unknown layers draw as "Default", in the order they came.
        Assert.Equal("sky,ghost,ground,knight,boss,bow,arrow", Names(list));
    }

    [Fact]
    public void Inactive_and_disabled_renderers_leave_the_list_and_come_back_at_the_end_of_their_tie()
    {
        using var t = new TestHost();
        var a = t.Scene.CreateObject("a").Add<SpriteRenderer>();
        var b = t.Scene.CreateObject("b").Add<SpriteRenderer>();
        var c = t.Scene.CreateObject("c").Add<TextRenderer>();
        var registry = RenderRegistry.For(t.Scene);

        a.Object.SetActive(false);
        b.Enabled = false;
        Assert.Equal("c", Names(registry.BuildDrawList()));

        // Coming back counts as a new registration: a and b now follow c, in the order they were
        // switched on.
        a.Object.SetActive(true);
        b.Enabled = true;
        Assert.Equal("c,a,b", Names(registry.BuildDrawList()));

        c.Object.Destroy();
        t.Frames(1);
        Assert.Equal("a,b", Names(registry.BuildDrawList()));
    }

    [Fact]
    public void Changing_the_layer_list_reorders_existing_renderers()
    {
        using var t = new TestHost();
        t.Scene.CreateObject("front").Add<SpriteRenderer>(s => s.SortingLayer = "Front");
        t.Scene.CreateObject("back").Add<SpriteRenderer>(s => s.SortingLayer = "Back");
        var registry = RenderRegistry.For(t.Scene);

        // Front was created first, so only the layer order can put back ahead. "Default" is not
        // named here and takes first place.
        t.Scene.Layers.Set("Back", "Front");
        Assert.Equal(["Default", "Back", "Front"], t.Scene.Layers.Names);
        Assert.Equal("back,front", Names(registry.BuildDrawList()));

        // When "Default" is named, it takes the position given.
        t.Scene.Layers.Set("Front", "Default", "Back");
        Assert.Equal("front,back", Names(registry.BuildDrawList()));
    }
}
