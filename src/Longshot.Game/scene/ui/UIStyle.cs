using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.UI;
using Longshot.Engine.Hosting;

namespace Longshot.Scenes.UI;

/// <summary>
/// The look every screen is built with: the art's 9-slice panels, buttons and ribbon, the display
/// font for titles, numbers and buttons, the text font for sentences. Positions are pixels of the
/// 1920 × 1080 screen relative to an anchor of the parent's box (the box's pivot sits on the anchor).
/// </summary>
public static class UIStyle
{
    public static readonly Color Ink = Color.FromHex(0x3B2314);
    public static readonly Color Cream = Color.FromHex(0xFFF6E4);
    public static readonly Color Gold = Color.FromHex(0xFFD45A);
    public static readonly Color Shade = Color.Black.WithAlpha(0.62f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public const float ButtonHeight = 116f;
    public const float RoundSize = 124f;

    /// <summary>An empty box. The pivot defaults to the centre, so the box grows and pops about it.</summary>
    public static UIRect Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UIRect.Create(parent.Object.Scene, name, parent, r => r.Place(anchor, position, size, pivot ?? Centre));

    /// <summary>A box filling its parent.</summary>
    public static UIRect Fill(Transform parent, string name) =>
        UIRect.Create(parent.Object.Scene, name, parent, static r => r.Stretch());

    public static UIImage Image(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, bool catchesPointer = false)
    {
        var box = Box(parent, name, anchor, position, size);
        return box.Object.Add<UIImage>(i =>
        {
            i.Sprite = GameContext.Running.Assets.Sprite(sprite);
            i.RaycastTarget = catchesPointer;
        });
    }

    /// <summary>A picture kept at its proportions, for icons and the logo.</summary>
    public static UIImage Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var image = Image(parent, name, sprite, anchor, position, new Vector2(size, size));
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>The cream panel with its orange rim; it catches the pointer, so presses on it stay in the frame.</summary>
    public static UIImage Panel(Transform parent, string name, Vector2 position, Vector2 size) =>
        Image(parent, name, "ui/panel", Centre, position, size, catchesPointer: true);

    public static UILabel Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, bool display = true, Color? color = null)
    {
        var rect = Box(parent, name, anchor, position, box);
        return rect.Object.Add<UILabel>(l =>
        {
            l.Text = text;
            l.FontName = display ? "display" : "text";
            l.FontSize = size;
            l.Color = color ?? Ink;
            l.AutoShrink = true;
            l.MinFontSize = size * 0.5f;
        });
    }

    /// <summary>White display text with a dark rim, readable over any picture.</summary>
    public static UILabel Headline(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? outline = null)
    {
        var label = Label(parent, name, text, size, anchor, position, box, display: true, color: Color.White);
        label.OutlineColor = outline ?? Ink;
        label.OutlineWidth = MathF.Max(2f, size / 16f);
        label.ShadowOffset = new Vector2(0f, -MathF.Max(2f, size / 14f));
        label.ShadowColor = Color.Black.WithAlpha(0.35f);
        return label;
    }

    /// <summary>The red title ribbon across the top edge of a panel.</summary>
    public static UILabel Ribbon(Transform panel, string name, string text, float width = 720f)
    {
        var ribbon = Image(panel, name, "ui/title_ribbon", Top, new Vector2(0f, 40f), new Vector2(width, 130f));
        return Headline(ribbon.Transform, name + " Text", text, 60f, Centre, new Vector2(0f, 12f), new Vector2(width - 280f, 84f), Color.FromHex(0x5A1010));
    }

    /// <summary>A 9-slice button in one of the art's colours ("green", "blue", "orange", "red", "grey"), with an optional icon before the text.</summary>
    public static RippleButton Button(Transform parent, string name, string color, string text, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick, string? icon = null)
    {
        var box = Box(parent, name, anchor, position, size);
        box.Object.Add<UIImage>(i => i.Sprite = GameContext.Running.Assets.Sprite("ui/button_" + color));
        var button = box.Object.Add<RippleButton>(b =>
        {
            if (onClick is not null)
            {
                b.onClick.Add(onClick);
            }
        });
        var textSize = size.Y * 0.44f;
        var textBox = new Vector2(size.X - 60f, size.Y * 0.7f);
        var textAt = new Vector2(0f, 5f);
        if (icon is not null)
        {
            var iconSize = size.Y * 0.56f;
            Icon(box.Transform, name + " Icon", icon, Left, new Vector2(30f + (iconSize / 2f), 5f), iconSize);
            textBox = new Vector2(size.X - iconSize - 70f, textBox.Y);
            textAt = new Vector2((iconSize + 10f) / 2f, 5f);
        }

        Headline(box.Transform, name + " Label", text, textSize, Centre, textAt, textBox, OutlineFor(color));
        return button;
    }

    /// <summary>A round button with an icon (the art's round_blue, round_green, round_orange, round_red).</summary>
    public static RippleButton RoundButton(Transform parent, string name, string color, string icon, Vector2 anchor, Vector2 position, Action onClick, float size = RoundSize)
    {
        var box = Box(parent, name, anchor, position, new Vector2(size, size));
        box.Object.Add<UIImage>(i =>
        {
            i.Sprite = GameContext.Running.Assets.Sprite("ui/round_" + color);
            i.PreserveAspect = true;
        });
        var button = box.Object.Add<RippleButton>(b => b.onClick.Add(onClick));
        Icon(box.Transform, name + " Icon", icon, Centre, new Vector2(0f, 3f), size * 0.58f);
        return button;
    }

    /// <summary>The round red close button at a panel's top-right corner.</summary>
    public static RippleButton CloseButton(Transform panel, string name, Action onClick) =>
        RoundButton(panel, name, "red", "icon/close", TopRight, new Vector2(-28f, -28f), onClick, 104f);

    /// <summary>
    /// The root of a frame: a full-screen box under the HUD, hidden until the stack shows it, with
    /// its centred panel. The frame component goes on the root; the panel pops in when it appears.
    /// </summary>
    public static (SceneObject Root, UIImage Panel) FrameRoot(Transform hud, string name, Vector2 panelSize, Vector2? panelAt = null)
    {
        var root = Fill(hud, name).Object;
        var panel = Panel(root.Transform, name + " Panel", panelAt ?? Vector2.Zero, panelSize);
        return (root, panel);
    }

    /// <summary>A coin counter: the dark pill with the coin at its left end and the count in it.</summary>
    public static (UILabel Count, Transform Coin) CoinCounter(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var pill = Image(parent, name, "ui/coin_counter", anchor, position, new Vector2(300f, 86f));
        var coin = Icon(pill.Transform, name + " Coin", "icon/coin", Left, new Vector2(10f, 0f), 104f);
        var count = Headline(pill.Transform, name + " Text", "0", 44f, Centre, new Vector2(34f, 2f), new Vector2(200f, 64f));
        count.Alignment = Alignment.Right;
        return (count, coin.Transform);
    }

    private static Color OutlineFor(string color) => color switch
    {
        "green" => Color.FromHex(0x1F5E1A),
        "blue" => Color.FromHex(0x143C78),
        "orange" => Color.FromHex(0x7A3A08),
        "red" => Color.FromHex(0x6E1212),
        _ => Color.FromHex(0x3A3A3A),
    };
}
