using System.Numerics;
using Longshot.Achievements;
using Longshot.Economy;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Scenes.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI.Achievements;

/// <summary>
/// The achievements screen: a wide panel with its ribbon, close button and coin counter, and a list
/// of rows that scrolls with the wheel and by drag.
/// </summary>
public static class AchievementsFrameBuilder
{
    private static readonly Vector2 PanelSize = new(1500f, 900f);
    private static readonly Vector2 PanelAt = new(0f, -40f);
    private static readonly Vector2 ListSize = new(AchievementRowTemplate.Size.X + 40f, 640f);

    public static AchievementsFrame Build(Transform hud)
    {
        var (root, panel) = FrameRoot(hud, "Achievements Frame", PanelSize, PanelAt);
        var frame = root.Add<AchievementsFrame>(f => f.animatedPanel = panel.Transform);
        root.Add<ShotOnShow>(s => s.shotName = "achievements");
        var p = panel.Transform;

        Ribbon(p, "Achievements Ribbon", "ACHIEVEMENTS", 820f);
        CloseButton(p, "Achievements Close Button", frame.OnCloseButtonClicked);
        Label(p, "Achievements Hint", "Reach a star, then collect its coins", 34f, TopLeft, new Vector2(420f, -100f), new Vector2(720f, 50f), display: false);

        var (count, coin) = CoinCounter(p, "Achievements Coins", TopRight, new Vector2(-250f, -100f));
        count.Object.Add<UpdateCoinUI>();
        frame.coinText = count;
        frame.coinIcon = coin;

        var viewport = Box(p, "Achievement Scroll", Centre, new Vector2(0f, -70f), ListSize);
        viewport.Object.Add<UIImage>(i => i.Color = Color.Clear);
        var rows = Box(viewport.Transform, "Achievement Rows", Top, Vector2.Zero, ListSize, Top);
        rows.Object.Add<UIStackLayout>(l =>
        {
            l.Spacing = 16f;
            l.Padding = UIPadding.All(12f);
            l.ChildAlignment = Alignment.Top;
            l.FitContent = true;
        });
        // Its clip is made with the screen, not on the list's first showing.
        viewport.Object.Add<UIClip>();
        viewport.Object.Add<UIScrollView>(s =>
        {
            s.Content = rows;
            s.Horizontal = false;
            s.WheelStep = AchievementRowTemplate.Size.Y;
        });

        // The row template waits, hidden, among the rows it is copied for.
        var template = AchievementRowTemplate.Template.Create(root.Scene, rows.Transform);
        template.Name = "Achievement Row Template";
        template.SetActive(false);
        frame.list = rows.Object.Add<AchievementsView>(v => v.achievementViewTemplate = template);

        // Room for every row, made with the screen rather than on its first showing.
        rows.Transform.ReserveChildren(AchievementsView.Room + 1);

        root.SetActive(false);
        return frame;
    }
}
