/*
 * Holds per-frame work to zero managed allocations once it is warm. Each test builds its scene
 * first, then hands AllocatedBy a delegate that does one frame's work, and expects 0 bytes back.
 * The delegates call the systems directly instead of running host frames, so only the named work
 * is measured. The label test also checks that rewritten text is laid out correctly before it
 * measures the cost.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.Rendering;

[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    /// <summary>
    /// Runs frame 52 times: two uncounted calls to absorb one-time costs such as first-use setup,
    /// then 50 counted ones. The counter belongs to the current thread, so frame must do its work
    /// there to be seen.
    /// </summary>
    private static long AllocatedBy(Action frame)
    {
        frame();
        frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            frame();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void World_draw_list_and_particles_allocate_nothing_per_frame()
    {
        using var t = new TestHost();
        // The 30 sprites share four sorting orders, 0 to 3, so the list has both different orders
        // and ties to sort.
        for (var i = 0; i < 30; i++)
        {
            t.Scene.CreateObject("s" + i).Add<SpriteRenderer>(s => s.SortingOrder = i % 4);
        }

        var sparks = t.Scene.CreateObject("sparks").Add<ParticleEmitter>(p =>
        {
            // A looping emitter keeps creating particles during the counted frames, so emission is
            // measured as well as movement.
            p.RatePerSecond = 200f;
            p.Looping = true;
            p.Gravity = new Vector2(0, -9.81f);
        });
        sparks.Play();
        var registry = RenderRegistry.For(t.Scene);

        // The delegate and what it captures are allocated here, before AllocatedBy reads the
        // counter.
        Assert.Equal(0, AllocatedBy(() =>
        {
            sparks.OnUpdate();
            registry.BuildDrawList();
        }));
    }

    [Fact]
    public void Ui_routing_layout_and_draw_list_allocate_nothing_per_frame()
    {
        using var t = new TestHost();
        var canvas = Canvas.Create(t.Scene, "canvas");
        var list = UIRect.Create(t.Scene, "list", canvas.Transform, r => r.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 400)));
        list.Object.Add<UIImage>();
        var content = UIRect.Create(t.Scene, "content", list.Transform, r => r.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(400, 0)));
        content.Object.Add<UIStackLayout>(l => (l.Axis, l.Spacing, l.FitContent) = (LayoutAxis.Vertical, 10f, true));
        list.Object.Add<UIScrollView>(s => s.Content = content);
        // Ten rows of 80 with nine gaps of 10 add up to 890, well past the list's height of 400.
        for (var i = 0; i < 10; i++)
        {
            var row = UIRect.Create(t.Scene, "row" + i, content.Transform, r => r.SizeDelta = new Vector2(400, 80));
            row.Object.Add<UIImage>();
            row.Object.Add<UIButton>();
            UIRect.Create(t.Scene, "caption" + i, row.Transform, r => r.Stretch()).Object.Add<UILabel>(l => (l.Text, l.AutoShrink) = ("Level " + i, true));
        }

        var ui = UISystem.For(t.Scene);
        var input = t.Host.Input;
        input.SetPointer(new Vector2(300, 300));

        Assert.Equal(0, AllocatedBy(() =>
        {
            ui.Process(input);
            // Indexed: a foreach over the list interface would box its enumerator.
            var items = ui.BuildDrawList();
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Graphic is UILabel label)
                {
                    // Reading these brings any layout work behind the getters into the
                    // measurement; the sum itself is thrown away.
                    _ = label.Lines.Count + label.ResolvedFontSize;
                }
            }
        }));
    }

    [Fact]
    public void A_label_written_from_characters_lays_out_each_new_text_in_its_own_buffer()
    {
        using var t = new TestHost();
        var canvas = Canvas.Create(t.Scene, "canvas");
        var label = UIRect.Create(t.Scene, "counter", canvas.Transform, r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(60, 200)))
            .Object.Add<UILabel>(l => l.FontSize = 20f);

        // The buffer is rewritten in place: the lines drawn must follow, whether the text grows,
        // shrinks, wraps or goes back to a plain string.
        string Shown() => string.Join('|', label.Lines.Select(l => l.Text));
        label.SetText("150");
        Assert.Equal("150", Shown());
        // At this width "3456" fits on a line but "12 3456" does not, so each word gets its own
        // line.
        label.SetText("12 3456 78");
        Assert.Equal("12|3456|78", Shown());
        label.SetText("9");
        Assert.Equal(("9", "9"), (Shown(), label.Text));
        label.Text = "plain";
        Assert.Equal("plain", Shown());
        label.SetText("plain");
        // Writing the characters the label already holds must keep the very same string object; an
        // equal copy would fail here.
        Assert.Same("plain", label.Text);

        var value = 0;
        var text = new char[16];
        Assert.Equal(0, AllocatedBy(() =>
        {
            (++value).TryFormat(text, out var n, default, System.Globalization.CultureInfo.InvariantCulture);
            // The number changes on each call, so the label cannot pass by skipping unchanged
            // text, and formatting into the fixed array makes no string.
            label.SetText(text.AsSpan(0, n));
            _ = label.Lines[0].Chars.Span[0] + label.TextSize.X;
        }));
        // Two warm-up calls and 50 counted ones leave value at 52.
        Assert.Equal("52", Shown());
    }
}
