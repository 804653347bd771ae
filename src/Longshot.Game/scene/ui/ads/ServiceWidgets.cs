/*
 * Creates small UI objects under a given parent and returns the component a caller is most likely
 * to adjust afterwards. Each helper makes a child object, gives it a UIRect and then adds its
 * image, label or button; the two button helpers reuse Label and Image for their contents. Sprites
 * are looked up through GameContext.Running, so these helpers need a running game. Nothing is
 * remembered between calls.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Engine.Hosting;

namespace Longshot.Scenes.UI.Ads;

/// <summary>The few building blocks the ad cards and the privacy popup are made of.</summary>
internal static class ServiceWidgets
{
    public static readonly Color Ink = Color.FromHex(0x3b2314);
    public static readonly Color Cream = Color.FromHex(0xfff6e4);
    public static readonly Color Gold = Color.FromHex(0xffd45a);

    /// <summary>A full-screen child that catches every click, so nothing under it can be pressed.</summary>
    public static UIImage Blocker(SceneObject parent, string name, Color color)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Add<UIRect>(static r => r.Stretch());
        // Pointer hits are left at the image's own setting here, whereas Image switches them off;
        // catching clicks is this object's whole purpose.
        return obj.Add<UIImage>(i => i.Color = color);
    }

    public static UIImage Image(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Add<UIRect>(r => r.Place(anchor, position, size));
        return obj.Add<UIImage>(i =>
        {
            i.Sprite = GameContext.Running.Assets.Sprite(sprite);
            // Decoration must not take clicks meant for what lies beneath. A caller that wants a
            // clickable image sets this back to true, as the banner strips do.
            i.RaycastTarget = false;
        });
    }

    public static UILabel Label(SceneObject parent, string name, string text, string font, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Add<UIRect>(r => r.Place(anchor, position, box));
        return obj.Add<UILabel>(l =>
        {
            l.Text = text;
            l.FontName = font;
            l.FontSize = size;
            l.Color = color;
            l.AutoShrink = true;
            // Text too long for its box may shrink to 60 percent of the asked size: 40 can drop to
            // 24. Callers may set another floor on the returned label.
            l.MinFontSize = size * 0.6f;
        });
    }

    /// <summary>A labelled 9-slice button that grows a little under the pointer.</summary>
    public static UIButton Button(SceneObject parent, string name, string sprite, string text, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Add<UIRect>(r => r.Place(anchor, position, size));
        // Added directly and not through Image, which would turn off the pointer hits the button
        // relies on.
        obj.Add<UIImage>(i => i.Sprite = GameContext.Running.Assets.Sprite(sprite));
        var button = obj.Add<UIButton>(b => b.Transition = ButtonTransition.Scale);
        button.Clicked.Add(onClick);
        // The text scales with the button's height and keeps a border inside it: a 400 by 116
        // button gets size 48.72 text in a 360 by 100 box.
        var label = Label(obj, name + "Label", text, "display", size.Y * 0.42f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 4), size - new Vector2(40, 16));
        label.OutlineColor = Ink.WithAlpha(0.8f);
        label.OutlineWidth = 3f;
        return button;
    }

    /// <summary>A dark rounded square with an icon: the close button of an ad card.</summary>
    public static UIButton IconButton(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Add<UIRect>(r => r.Place(anchor, position, new Vector2(size, size)));
        obj.Add<UIImage>(i =>
        {
            i.Sprite = GameContext.Running.Assets.Sprite("ui/panel_dark");
            i.Color = Color.White.WithAlpha(0.9f);
        });
        var button = obj.Add<UIButton>(b => b.Transition = ButtonTransition.Scale);
        button.Clicked.Add(onClick);
        // Drawn at about two thirds of the square, 58.08 for a size of 88. Going through Image
        // keeps the icon from taking clicks away from the button under it.
        Image(obj, name + "Icon", icon, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.66f, size * 0.66f));
        return button;
    }
}
