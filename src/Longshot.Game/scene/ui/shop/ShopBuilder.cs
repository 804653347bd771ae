using System.Numerics;
using Longshot.Economy;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Persistence;
using Longshot.Scenes.UI;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI.Shop;

/// <summary>
/// The shop frame: a wide panel with its ribbon and close button, the coin counter with free coins
/// above it at the screen's corner, and three tabs. Heroes shows the information panel beside the list
/// of characters (three to a page, paged by the arrows); Coins offers free coins for a video; Skills upgrades the four skills.
/// </summary>
public static class ShopBuilder
{
    public const string HeroesTab = "storetab";
    public const string CoinsTab = "cointab";
    public const string SkillsTab = "skilltab";

    private static readonly Vector2 PanelSize = new(1640f, 880f);
    private static readonly Vector2 PanelAt = new(0f, -40f);

    /// <summary>Where the coin counter sits under the panel's top-right corner.</summary>
    public static readonly Vector2 CounterInPanel = new(-260f, -92f);

    /// <summary>The same point from the screen's top-right corner (popups over the shop put their counter there).</summary>
    public static Vector2 CounterOnScreen => new(CounterInPanel.X - ((VirtualScreen.Width - PanelSize.X) / 2f) + PanelAt.X, CounterInPanel.Y - ((VirtualScreen.Height - PanelSize.Y) / 2f) + PanelAt.Y);
    private static readonly Vector2 ContentSize = new(1560f, 720f);
    private static readonly Color TabOff = new(0.64f, 0.5f, 0.4f);

    public static ShopView Build(Transform hud)
    {
        var (root, panel) = FrameRoot(hud, "Shop Frame", PanelSize, PanelAt);
        var shop = root.Add<ShopView>(s =>
        {
            s.animatedPanel = panel.Transform;
            s.itemPrefab = ShopItemTemplate.Template;
        });
        root.Add<ShotOnShow>(s => s.shotName = "shop");
        var p = panel.Transform;

        Ribbon(p, "Shop Ribbon", "SHOP");
        CloseButton(p, "Shop Close Button", shop.OnCloseButtonClicked);

        // The counter and free coins share the tabs' row, inside the panel: the home screen's counter
        // stays where it is above it.
        var (count, coin) = CoinCounter(p, "Shop Coins", TopRight, CounterInPanel);
        count.Object.Add<UpdateCoinUI>();
        shop.coinText = count;
        shop.coinIcon = coin;
        var free = Button(p, "Shop Free Coins Button", "green", "+" + Constants.CoinFree, TopRight, CounterInPanel + new Vector2(-300f, 0f), new Vector2(230f, 92f), shop.AddCoin, "icon/video");
        FreeCoinsText.Follow(free.Object.FindInChildren<UILabel>()!, "+{0}");

        var heroes = Box(p, "Shop Heroes", Centre, new Vector2(0f, -60f), ContentSize);
        var heroesView = heroes.Object.Add<CharacterTabView>();
        BuildHeroes(heroes.Transform, shop);

        var coins = Box(p, "Shop Coins Offer", Centre, new Vector2(0f, -60f), ContentSize);
        var coinsView = coins.Object.Add<StoreTabView>();
        ShopCoinsBuilder.Build(coins.Transform);

        var skills = Box(p, "Shop Skills", Centre, new Vector2(0f, -60f), ContentSize);
        var skillsView = SkillsTabBuilder.Build(skills.Transform, Parameters.UpgraderResource.Instance);

        var tabs = root.Add<TabManager>();
        tabs.tabs.Add(Tab(p, "Shop Heroes Tab", "HEROES", HeroesTab, new Vector2(210f, -84f), heroesView));
        tabs.tabs.Add(Tab(p, "Shop Coins Tab", "COINS", CoinsTab, new Vector2(490f, -84f), coinsView));
        tabs.tabs.Add(Tab(p, "Shop Skills Tab", "SKILLS", SkillsTab, new Vector2(770f, -84f), skillsView));
        shop.tabManager = tabs;

        root.SetActive(false);
        return shop;
    }

    private const float ListMargin = 20f;

    private static void BuildHeroes(Transform t, ShopView shop)
    {
        shop.archerInfo = ArcherInfoBuilder.Build(t, new Vector2(330f, 0f), shop);

        const float listX = 330f;
        Headline(t, "Shop Heroes Title", "CHOOSE YOUR HERO", 52f, Centre, new Vector2(listX, 230f), new Vector2(700f, 70f));

        // The window shows three entries; the arrows page by three. The margin keeps the selection
        // frame, which reaches past its card, inside the clipped window.
        var viewport = Box(t, "Shop List", Centre, new Vector2(listX, 30f), new Vector2(700f + (2f * ListMargin), 300f));
        viewport.Object.Add<UIImage>(i => i.Color = Color.Clear);
        var list = Box(viewport.Transform, "Shop List Content", Left, Vector2.Zero, new Vector2(700f, 300f), Left);
        list.Object.Add<UIStackLayout>(l =>
        {
            l.Axis = LayoutAxis.Horizontal;
            l.Padding = new UIPadding(ListMargin, ListMargin, 0f, 0f);
            l.Spacing = 20f;
            l.ChildAlignment = Alignment.Left;
            l.FitContent = true;
        });
        // Its clip is made with the screen, not on the list's first showing.
        viewport.Object.Add<UIClip>();
        shop.scrollRect = viewport.Object.Add<UIScrollView>(s =>
        {
            s.Content = list;
            s.Vertical = false;
            s.WheelStep = 240f;
        });
        shop.parent = list.Transform;

        RoundButton(t, "Shop Left Button", "blue", "icon/left", Centre, new Vector2(listX - 430f, 30f), shop.MoveLeft, 100f);
        RoundButton(t, "Shop Right Button", "blue", "icon/right", Centre, new Vector2(listX + 430f, 30f), shop.MoveRight, 100f);

        Label(t, "Shop Heroes Hint", "Tap a hero to fight with it. Heroes you do not own yet are bought with coins.", 30f, Centre, new Vector2(listX, -200f), new Vector2(760f, 90f), display: false, color: Ink);
    }

    private static ShopTab Tab(Transform p, string name, string text, string id, Vector2 position, TabMonoView content)
    {
        var box = Box(p, name, TopLeft, position, new Vector2(260f, 90f));
        var image = box.Object.Add<UIImage>(i =>
        {
            i.Sprite = p.Object.Scene.Assets.Sprite("ui/tab_on");
            i.Color = TabOff;
        });
        Headline(box.Transform, name + " Label", text, 40f, Centre, new Vector2(0f, 4f), new Vector2(220f, 60f), Color.FromHex(0x7A3A08));
        var tab = box.Object.Add<ShopTab>(t =>
        {
            t.id = id;
            t.tabView = content;
            t.tabButton = image;
            t.activeColor = Color.White;
            t.disableColor = TabOff;
        });
        box.Object.Add<RippleButton>(b =>
        {
            b.activeScale = 1.06f;
            b.onClick.Add(tab.OnClick);
        });
        return tab;
    }
}
