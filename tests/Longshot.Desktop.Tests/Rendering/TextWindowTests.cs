/*
 * Checks that a label's drawn pixels agree with the text measurer and sit on the expected line.
 * Build puts white words on black, and Shoot captures them and measures the same words while the
 * host is still alive. The box around the ink is then compared with the measured width and the
 * label's middle.
 */
using System.Numerics;
using Longshot.Desktop.Tests.Support;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Tests.Rendering;

[Collection(MachineCollection.Name)]
public sealed class TextWindowTests : IDisposable
{
    private const string Words = "Longshot 1234 \u2605";
    private const float Size = 60f;
    private const float Left = 200f;

    private readonly MachineRun run = new();

    [WindowFact]
    public void Label_ink_spans_the_measured_width_on_its_line()
    {
        run.PlaceWindow(1920, 1080);
        var measured = 0f;

        var shot = run.Shoot(Build, frames: 3, host => measured = TextMeasure.For(host.Scene).MeasureWidth("display", Size, Words));

        // Faint pixels at the smoothed glyph edges fall below half brightness and are left out of
        // the box.
        var ink = shot.Bounds(c => c.R > 128);
        Assert.NotNull(ink);
        var (left, top, right, bottom) = ink.Value;

        // Glyphs sit inside their advances: a few pixels of side bearing at each end at most.
        Assert.InRange(left, Left - 1, Left + 8);
        Assert.InRange(right, Left + measured - 10, Left + measured + 2);

        // One line of 60 px type, centred on the label's middle (y = 540 from the bottom, row 540 from the top).
        Assert.InRange(top, 540 - 40, 540 - 15);
        Assert.InRange(bottom, 540 + 10, 540 + 36);
    }

    private static void Build(Scene scene)
    {
        scene.CreateObject("Camera").Add<Camera>(c => c.Background = Color.Black);
        var canvas = Canvas.Create(scene, "Canvas");
        // The label's box runs from y = 490 to 590, so its middle is 540, halfway up the 1080
        // rows.
        var rect = UIRect.Create(scene, "Label", canvas.Transform, r => r.Place(Vector2.Zero, new Vector2(Left, 490f), new Vector2(1400f, 100f), Vector2.Zero));
        rect.Object.Add<UILabel>(l =>
        {
            l.Text = Words;
            l.FontName = "display";
            l.FontSize = Size;
            l.Alignment = Alignment.Left;
            // A second line would push the ink out of the row ranges the test allows.
            l.WordWrap = false;
            l.Color = Color.White;
        });
    }

    public void Dispose() => run.Dispose();
}
