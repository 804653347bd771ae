/*
 * Builds the win frame under the HUD, hides it and returns its WinUI. The component is added
 * before the contents, because the buttons bind its methods and the labels, coin and offer button
 * are stored in its fields as they are made. The texts set here are only starting values.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>
/// The win screen: the ribbon with three stars, the level won, the bonus next to its coin (the label
/// the doubled bonus counts up on), the ×2 offer, and home, replay and next.
/// </summary>
public static class WinFrameBuilder
{
    public static WinUI Build(Transform hud)
    {
        var (root, panel) = FrameRoot(hud, "Win Frame", new Vector2(860f, 720f), new Vector2(0f, -50f));
        var win = root.Add<WinUI>(w => w.animatedPanel = panel.Transform);
        root.Add<ShotOnShow>(s => s.shotName = "win");
        var p = panel.Transform;

        Ribbon(p, "Win Ribbon", "VICTORY!");
        // The outer stars mirror each other at 140 either side; the middle one is larger and sits
        // 20 higher, which makes an arc.
        Icon(p, "Win Star Left", "ui/star_on", Top, new Vector2(-140f, -125f), 104f);
        Icon(p, "Win Star Middle", "ui/star_on", Top, new Vector2(0f, -105f), 128f);
        Icon(p, "Win Star Right", "ui/star_on", Top, new Vector2(140f, -125f), 104f);

        win.level = Label(p, "Win Level", "lv 1", 60f, Centre, new Vector2(0f, 118f), new Vector2(500f, 80f));

        var coin = Icon(p, "Win Coin", "icon/coin", Centre, new Vector2(-120f, 25f), 104f);
        var bonus = Headline(p, "Win Bonus", "+0", 84f, Centre, new Vector2(70f, 25f), new Vector2(280f, 104f), Color.FromHex(0x7A4A00));
        bonus.Alignment = Alignment.Left;
        bonus.Color = Gold;
        // One label fills both fields, so whatever is written through bonus or coinText shows in
        // the same place.
        win.bonus = bonus;
        win.coinText = bonus;
        win.coinIcon = coin.Transform;

        // The field takes the button's scene object, not the RippleButton, so the whole offer can
        // be handled as one.
        win.x2Button = Button(p, "Win X2 Button", "green", "\u00D72 BONUS", Centre, new Vector2(0f, -105f), new Vector2(460f, ButtonHeight), win.X2Coin, "icon/video").Object;

        RoundButton(p, "Win Home Button", "red", "icon/home", Centre, new Vector2(-280f, -238f), win.Home);
        RoundButton(p, "Win Replay Button", "blue", "icon/replay", Centre, new Vector2(-135f, -238f), win.RePlay);
        Button(p, "Win Next Button", "orange", "NEXT", Centre, new Vector2(150f, -238f), new Vector2(360f, ButtonHeight), win.Next, "icon/next");

        // Hidden last, since FrameRoot leaves the root active.
        root.SetActive(false);
        return win;
    }
}
