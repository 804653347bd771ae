using System.Numerics;
using Longshot.Economy;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Scenes.Figures;
using Longshot.Scenes.UI;
using static Longshot.Scenes.UI.UIStyle;
using Longshot.Engine.Hosting;

namespace Longshot.Scenes.UI.Shop;

/// <summary>
/// The shop's information panel: the hero's name over the live figure on its platform, the damage
/// and health bars, and under them either the buy button with the price or the mark of a hero owned.
/// </summary>
public static class ArcherInfoBuilder
{
    public static readonly Vector2 Size = new(600f, 700f);

    // One world unit of the figure in pixels: the archer stands about 300 pixels tall.
    private const float FigureScale = 160f;
    private static readonly Vector2 Feet = new(0f, -56f);
    private static readonly Vector2 ButtonSize = new(340f, 100f);

    public static ArcherInfo Build(Transform parent, Vector2 position, ShopView shop)
    {
        var panel = Image(parent, "Archer Info", "ui/panel_dark", Left, position, Size);
        var p = panel.Transform;
        var info = panel.Object.Add<ArcherInfo>(i => i.shopView = shop);

        info.name = Headline(p, "Archer Info Name", "Ranger", 60f, Top, new Vector2(0f, -62f), new Vector2(520f, 80f));
        info.name.Color = Gold;

        // The platform's flat top is its pivot; the figure's feet stand on it.
        var platform = Box(p, "Archer Info Platform", Centre, Feet, new Vector2(250f, 76f), new Vector2(0.5f, 0.9107f));
        platform.Object.Add<UIImage>(i =>
        {
            i.Sprite = GameContext.Running.Assets.Sprite("stage/1/platform");
            i.RaycastTarget = false;
        });
        var figure = Box(p, "Archer Info Figure", Centre, Feet + new Vector2(0f, 6f), new Vector2(10f, 10f));
        ShopFigureBuilder.Build(figure.Transform, "ranger", FigureScale);

        info.damage = StatBar(p, "Damage", "DAMAGE", "icon/skill_arrowrain", -160f);
        info.hp = StatBar(p, "Health", "HEALTH", "icon/skill_heal", -212f);

        var buy = Button(p, "Archer Info Unlock", "green", "0", Bottom, new Vector2(0f, 64f), ButtonSize, info.Unlock, "icon/coin");
        info.unlockButton = buy.Object;
        info.cost = buy.Transform.Find("Archer Info Unlock Label")!.Object.Get<UILabel>();

        var owned = Image(p, "Archer Info Selected", "ui/button_grey", Bottom, new Vector2(0f, 64f), ButtonSize);
        Headline(owned.Transform, "Archer Info Selected Label", "IN USE", 44f, Centre, new Vector2(0f, 5f), new Vector2(280f, 70f), Color.FromHex(0x3A3A3A));
        info.selected = owned.Object;
        return info;
    }

    private static UIImage StatBar(Transform p, string name, string caption, string icon, float y)
    {
        Icon(p, name + " Icon", icon, Centre, new Vector2(-240f, y), 52f);
        Label(p, name + " Caption", caption, 32f, Centre, new Vector2(-135f, y), new Vector2(150f, 44f), color: Cream).Alignment = Alignment.Left;
        var back = Image(p, name + " Bar", "ui/bar_bg", Centre, new Vector2(110f, y), new Vector2(320f, 34f));
        var fill = Image(back.Transform, name + " Fill", "ui/bar_fill", Centre, Vector2.Zero, new Vector2(320f, 34f));
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
