using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>Builds small interface trees placed by their bottom-left corner in the parent's box.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(TestHost t, int order = 0, string name = "canvas") =>
        Longshot.Engine.UI.Canvas.Create(t.Scene, name, order);

    public static UIRect Box(Component parent, string name, float x, float y, float w, float h) =>
        UIRect.Create(parent.Scene, name, parent.Transform, r => r.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h)));

    public static UIImage Image(Component parent, string name, float x, float y, float w, float h) =>
        Box(parent, name, x, y, w, h).Object.Add<UIImage>();

    /// <summary>A button with an image, counting its clicks into <paramref name="clicks"/> under its name.</summary>
    public static UIButton Button(Component parent, string name, float x, float y, float w, float h, List<string> clicks)
    {
        var image = Image(parent, name, x, y, w, h);
        var button = image.Object.Add<UIButton>();
        button.Clicked.Add(() => clicks.Add(name));
        return button;
    }

    public static void Click(TestHost t, Vector2 at)
    {
        t.Backend.Script.Click(at);
        t.Frames(2);
    }

    /// <summary>A fixed-width measurer: every character is as wide as the size, lines 1.2 sizes high.</summary>
    public sealed class Monospace : ITextMeasurer
    {
        public float MeasureWidth(string font, float size, ReadOnlySpan<char> text) => text.Length * size;

        public float LineHeight(string font, float size) => size * 1.2f;
    }
}
