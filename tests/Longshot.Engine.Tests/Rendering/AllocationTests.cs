using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.Rendering;

public class AllocationTests
{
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
        for (var i = 0; i < 30; i++)
        {
            t.Scene.CreateObject("s" + i).Add<SpriteRenderer>(s => s.SortingOrder = i % 4);
        }

        var sparks = t.Scene.CreateObject("sparks").Add<ParticleEmitter>(p =>
        {
            p.RatePerSecond = 200f;
            p.Looping = true;
            p.Gravity = new Vector2(0, -9.81f);
        });
        sparks.Play();
        var registry = RenderRegistry.For(t.Scene);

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
                    _ = label.Lines.Count + label.ResolvedFontSize;
                }
            }
        }));
    }
}
