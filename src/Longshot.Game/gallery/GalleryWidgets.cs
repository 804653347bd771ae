/*
 * Builds the panel of interface samples from the bottom of the toolkit up: texts and a clickable
 * button, three images with changing fill, and moving items. Build lays out the first group itself
 * and hands the rest to Fills and Motion. The small factories at the end place each item by its
 * top-left offset in the panel, with y growing downwards. After building, the movement comes from
 * GalleryPulse and GalleryBounce components and from the tweens that Slide chains together.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;

namespace Longshot.Gallery;

/// <summary>The interface toolkit on show: a button with a counter, outlined and shadowed text, three kinds of fill, tweens and a mesh.</summary>
internal static class GalleryWidgets
{
    public static void Build(Scene scene, Transform parent, Rect area)
    {
        var panel = GalleryScene.Panel(scene, parent, "Widgets", area.Min, area.Size);
        var p = panel.Transform;

        var counter = Text(scene, p, "Click Count", "Not clicked yet", "text", 26f, new Vector2(290f, 26f), new Vector2(250f, 60f), Alignment.Left);
        // Captured by the click handler below, so the count lasts as long as the button and starts
        // at zero with each Build.
        var clicks = 0;
        var button = Button(scene, p, "Gallery Button", "Click me", new Vector2(24f, 18f), new Vector2(250f, 84f));
        button.Clicked.Add(() =>
        {
            clicks++;
            counter.Text = string.Create(CultureInfo.InvariantCulture, $"Clicked {clicks}\u00D7");
            GallerySoundBoard.Click(scene);
        });

        var outlined = Text(scene, p, "Outlined Text", "\u2605 3  \u2713 Done  \u00D7 2 \u2013 \u2026 \u2022", "display", 36f, new Vector2(24f, 114f), new Vector2(520f, 50f), Alignment.Left);
        outlined.OutlineWidth = 3f;
        outlined.OutlineColor = Color.FromHex(0x3A1F0B);
        outlined.Color = Color.FromHex(0xFFD23F);
        var shadowed = Text(scene, p, "Shadowed Text", "\u00C9lan, caf\u00E9, \u00FCber, \u00F1and\u00FA \u2014 Latin-1", "text", 26f, new Vector2(24f, 168f), new Vector2(520f, 40f), Alignment.Left);
        shadowed.ShadowOffset = new Vector2(2f, -2f);
        shadowed.ShadowColor = Color.Black.WithAlpha(0.8f);

        Fills(scene, p);
        Motion(scene, p);
    }

    private static void Fills(Scene scene, Transform p)
    {
        var barBack = Image(scene, p, "Bar Back", "ui/bar_bg", new Vector2(24f, 226f), new Vector2(300f, 34f));
        // A child of the back image with no offset and the same size, so the fill covers its frame
        // exactly.
        var bar = Image(scene, barBack.Transform, "Bar Fill", "ui/bar_fill", Vector2.Zero, new Vector2(300f, 34f));
        bar.FillMethod = ImageFillMethod.Horizontal;
        // The pulse sits on the image it drives and writes FillAmount on each update, from 0 up to
        // 1 and back in the default two seconds.
        bar.Object.Add<GalleryPulse>(g => g.Apply = v => bar.FillAmount = v);

        var vertical = Image(scene, p, "Vertical Fill", "icon/coin", new Vector2(340f, 214f), new Vector2(64f, 64f));
        vertical.FillMethod = ImageFillMethod.Vertical;
        vertical.Object.Add<GalleryPulse>(g =>
        {
            // Starts this swing part of the way in, out of step with the bar: at time zero the
            // share is 0.3 and the value is 1 - |0.6 - 1| = 0.6.
            g.Phase = 0.3f;
            g.Apply = v => vertical.FillAmount = v;
        });

        var radial = Image(scene, p, "Radial Fill", "icon/skill_shield", new Vector2(420f, 210f), new Vector2(72f, 72f));
        radial.FillMethod = ImageFillMethod.Radial360;
        radial.FillOrigin = 2;
        radial.Object.Add<GalleryPulse>(g =>
        {
            g.Period = 3f;
            g.Apply = v => radial.FillAmount = v;
        });
    }

    private static void Motion(Scene scene, Transform p)
    {
        // Centred puts the pivot in the middle, so the bounce grows the star evenly on all sides;
        // a TopLeft box would grow away from its corner.
        var star = GalleryScene.Centred(scene, p, "Bouncing Star", new Vector2(40f, 290f), new Vector2(64f, 64f));
        star.Object.Add<UIImage>(i =>
        {
            i.Sprite = scene.Assets.Sprite("ui/star_on");
            i.RaycastTarget = false;
        });
        star.Object.Add<GalleryBounce>();

        var slider = Image(scene, p, "Sliding Coin", "icon/coin", new Vector2(130f, 294f), new Vector2(56f, 56f));
        // Travels from 130 to 290, which leaves the 56 wide coin's right edge at 346, clear of the
        // mesh that starts at 440.
        Slide(slider.Rect, 160f);

        // A mesh: a fan of coloured triangles, the kind a dimming backdrop is made of.
        var meshBox = GalleryScene.TopLeft(scene, p, "Mesh", new Vector2(440f, 290f), new Vector2(96f, 64f));
        meshBox.Object.Add<UIMesh>(m =>
        {
            m.RaycastTarget = false;
            // Positions are relative to the box's top-left corner with y pointing up, hence the
            // negative values; (48, -32) is the middle of the 96 by 64 box. This vertex has to be
            // added first, because the triangles below count the rim from 1.
            var centre = m.AddVertex(new Vector2(48f, -32f), Color.White);
            var rim = new[] { Color.FromHex(0xFF5A5F), Color.FromHex(0xFFD23F), Color.FromHex(0x3BCEAC), Color.FromHex(0x4D96FF) };
            var corners = new[] { new Vector2(0f, 0f), new Vector2(96f, 0f), new Vector2(96f, -64f), new Vector2(0f, -64f) };
            for (var i = 0; i < corners.Length; i++)
            {
                m.AddVertex(corners[i], rim[i]);
            }

            for (var i = 0; i < corners.Length; i++)
            {
                // Joins the centre to two neighbouring corners. The remainder closes the fan: for
                // i = 3 the corners are 4 and 1, where a plain i + 2 would ask for a vertex 5 that
                // was not added.
                m.AddTriangle(centre, 1 + i, 1 + ((i + 1) % corners.Length));
            }
        });
    }

    /// <summary>
    /// Out and Back each start the other on completion, so the slide repeats without a component to
    /// drive it. One round takes 0.9 + 0.3 + 0.9 = 2.1 seconds, the 0.3 being a rest at the far
    /// end.
    /// </summary>
    private static void Slide(UIRect rect, float distance)
    {
        // Read once before the first move, so both tweens aim at fixed positions and the rounds do
        // not drift.
        var home = rect.AnchoredPosition.X;
        void Out() => rect.AnchorXTo(home + distance, 0.9f).SetEase(Ease.QuadOut).OnComplete(Back);
        void Back() => rect.AnchorXTo(home, 0.9f).SetEase(Ease.QuadInOut).SetDelay(0.3f).OnComplete(Out);
        Out();
    }

    private static UIButton Button(Scene scene, Transform parent, string name, string text, Vector2 topLeft, Vector2 size)
    {
        // Centred, because the Scale transition should resize the button about its middle.
        var rect = GalleryScene.Centred(scene, parent, name, topLeft, size);
        rect.Object.Add<UIImage>(i => i.Sprite = scene.Assets.Sprite("ui/button_green"));
        var button = rect.Object.Add<UIButton>(b => b.Transition = ButtonTransition.Scale);
        var label = GalleryScene.Label(scene, rect.Transform, "Label", text, "display", 34f, Alignment.Center, size);
        label.Color = Color.White;
        label.OutlineWidth = 2f;
        label.OutlineColor = Color.FromHex(0x1F5E1A);
        return button;
    }

    private static UILabel Text(Scene scene, Transform parent, string name, string text, string font, float size, Vector2 topLeft, Vector2 box, Alignment alignment)
    {
        var rect = GalleryScene.TopLeft(scene, parent, name, topLeft, box);
        return rect.Object.Add<UILabel>(l =>
        {
            l.Text = text;
            l.FontName = font;
            l.FontSize = size;
            l.Alignment = alignment;
            l.WordWrap = false;
            l.Color = GalleryScene.Ink;
        });
    }

    private static UIImage Image(Scene scene, Transform parent, string name, string sprite, Vector2 topLeft, Vector2 size)
    {
        var rect = GalleryScene.TopLeft(scene, parent, name, topLeft, size);
        return rect.Object.Add<UIImage>(i =>
        {
            i.Sprite = scene.Assets.Sprite(sprite);
            i.RaycastTarget = false;
        });
    }
}
