using System.Numerics;
using Longshot.Achievements;
using Longshot.Scenes.Feel;
using Longshot.Economy;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Levels;
using Longshot.Parameters;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>
/// The in-game overlay: back and pause at the top left, the shop at the top right, the level
/// caption on its ribbon with the lap markers under it, and the four skill buttons at the bottom
/// left. The field stays free for aiming.
/// </summary>
public static class GamePlayScreenBuilder
{
    public static GamePlayUI Build(Transform screens)
    {
        var root = Fill(screens, "Gameplay Screen").Object;
        var overlay = root.Add<GamePlayUI>();
        root.Add<ShotOnShow>(s => s.shotName = "gameplay");
        var t = root.Transform;

        RoundButton(t, "Back Button", "red", "icon/back", TopLeft, new Vector2(90f, -90f), overlay.Back, 112f);
        RoundButton(t, "Pause Button", "blue", "icon/pause", TopLeft, new Vector2(222f, -90f), overlay.Pause, 112f);
        RoundButton(t, "Gameplay Shop Button", "orange", "icon/shop", TopRight, new Vector2(-90f, -90f), overlay.OpenShop, 112f);

        // The balance as kills and bonuses pay it, beside the shop it is spent in.
        var (coins, _) = CoinCounter(t, "Gameplay Coins", TopRight, new Vector2(-330f, -90f));
        coins.Object.Add<UpdateCoinUI>();

        var ribbon = Image(t, "Level Caption", "ui/title_ribbon", Top, new Vector2(0f, -78f), new Vector2(600f, 130f));
        overlay.levelText = Headline(ribbon.Transform, "Level Caption Text", "Level 1-1", 52f, Centre, new Vector2(0f, 12f), new Vector2(330f, 80f), Color.FromHex(0x5A1010));

        var laps = Box(t, "Lap Markers", Top, new Vector2(0f, -172f), new Vector2(600f, 60f));
        laps.Object.Add<UIStackLayout>(l =>
        {
            l.Axis = LayoutAxis.Horizontal;
            l.Spacing = 16f;
            l.ChildAlignment = Alignment.Center;
        });
        root.Add<LapView>(v =>
        {
            v.lapPrefab = LapMarkerTemplate.Template;
            v.content = laps.Transform;
        });

        SkillButtonsBuilder.Build(t, UpgraderResource.Instance);

        TooltipBuilder.Build(t);
        BuildShotHint(t);
        BuildToast(root);
        return overlay;
    }

    // In front of the player's archer, where a first pull would start: the bubble says it, the hand
    // shows it. Neither catches the pointer. The bubble keeps to the player's half, above the archer,
    // so it never hides an enemy on the top row of the field.
    private static void BuildShotHint(Transform t)
    {
        var box = Fill(t, "Shot Hint");
        var bubble = Image(box.Transform, "Shot Hint Bubble", "ui/tooltip", Centre, new Vector2(-560f, 255f), new Vector2(620f, 150f));
        var text = Label(bubble.Transform, "Shot Hint Text", ShotHint.Text, 36f, Centre, Vector2.Zero, new Vector2(570f, 120f));
        text.Alignment = Alignment.Center;
        var hand = Image(box.Transform, "Shot Hint Hand", "ui/hand", Centre, new Vector2(-150f, 60f), new Vector2(150f, 150f));
        hand.UseSlices = false;
        box.Object.Add<ShotHint>(h =>
        {
            h.bubble = bubble.Object;
            h.hand = hand;
            h.pressAt = new Vector2(-150f, 60f);
            h.pullTo = new Vector2(-340f, -70f);
        });
        bubble.Object.SetActive(false);
        hand.Enabled = false;
    }

    // On the ground strip right of the skill buttons, where no archer stands and few arrows fly: a star
    // reached mid-fight is told without hiding the fight, and never paused for.
    private static void BuildToast(SceneObject root)
    {
        var card = Image(root.Transform, "Achievement Toast", "ui/tooltip", Bottom, new Vector2(310f, 64f), new Vector2(860f, 96f));
        card.Object.Add<PopIn>();
        card.Object.Add<ShotOnShow>(s => s.shotName = "achievement-toast");
        var c = card.Transform;
        var icon = Icon(c, "Achievement Toast Icon", "icon/trophy", Left, new Vector2(56f, 0f), 72f);
        var text = Label(c, "Achievement Toast Text", string.Empty, 36f, Left, new Vector2(440f, 0f), new Vector2(640f, 60f));
        text.Alignment = Alignment.Left;

        // Room for the longest note ("Achievement: " and a star's description), made with the card.
        text.ReserveText(128);
        Icon(c, "Achievement Toast Star", "ui/star_on", Right, new Vector2(-62f, 0f), 78f);
        var star = Headline(c, "Achievement Toast Star Number", "1", 34f, Right, new Vector2(-62f, -2f), new Vector2(50f, 40f));
        root.Add<AchievementToast>(a =>
        {
            a.card = card.Object;
            a.text = text;
            a.star = star;
            a.icon = icon;
        });
        card.Object.SetActive(false);
    }
}
