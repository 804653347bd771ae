/*
 * Defines the template from which achievement rows are made, with Build as its factory. Build lays
 * out one row in the scene it is given, from left to right, and wires small views for the
 * progress, the stars and the collect button. AchievementView is added last and receives them all,
 * so it is the single entry point to a row. The texts and sprites set here are starting values.
 */
using System.Numerics;
using Longshot.Achievements;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Scenes.UI;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI.Achievements;

/// <summary>
/// One row of the achievements screen: the icon, the description of the star worked on with its bar,
/// numbers and percent, the ladder's stars, and the coin button at the right end.
/// </summary>
public static class AchievementRowTemplate
{
    /// <summary>
    /// Sets how many star images a row owns; the star positions and the count label beneath them
    /// are laid out for five.
    /// </summary>
    public const int MaxStars = 5;

    public static readonly Vector2 Size = new(1360f, 150f);

    public static readonly Template Template = new("achievementRow", Build);

    /// <summary>
    /// Left edge of the name and the bar. Both are placed by their centres, hence the added half
    /// width: 170 + 270 = 440, covering 170 to 710.
    /// </summary>
    private const float TextLeft = 170f;
    private const float BarWidth = 540f;

    private static SceneObject Build(Scene scene)
    {
        var obj = scene.CreateObject("Achievement Row");
        obj.Add<UIRect>(r => r.Place(Top, Vector2.Zero, Size));
        obj.Add<UIImage>(i => i.Sprite = scene.Assets.Sprite("ui/tooltip"));
        var t = obj.Transform;

        var icon = Icon(t, "Achievement Icon", "icon/star", Left, new Vector2(88f, 0f), 112f);

        var name = Label(t, "Achievement Name", "Achievement", 44f, Left, new Vector2(TextLeft + (BarWidth / 2f), 30f), new Vector2(BarWidth, 60f));

        // Room for any star's description and progress, made with the row rather than when a longer one shows.
        name.ReserveText(64);
        name.Alignment = Alignment.Left;

        var bar = Image(t, "Achievement Bar", "ui/bar_bg", Left, new Vector2(TextLeft + (BarWidth / 2f), -32f), new Vector2(BarWidth, 38f));
        // The fill is stretched over the whole bar and uses a horizontal fill method, so progress
        // can be shown without resizing it.
        var fill = Fill(bar.Transform, "Achievement Bar Fill").Object.Add<UIImage>(i =>
        {
            i.Sprite = scene.Assets.Sprite("ui/bar_fill");
            i.FillMethod = ImageFillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        var progress = Headline(bar.Transform, "Achievement Progress", "0/10", 28f, Centre, new Vector2(0f, 1f), new Vector2(BarWidth - 40f, 36f));
        progress.ReserveText(32);

        // Centred at 170 + 540 + 68 = 778 and 124 wide, so it begins at 716, just past the bar's
        // end at 710.
        var percent = Label(t, "Achievement Percent", "0 %", 36f, Left, new Vector2(TextLeft + BarWidth + 68f, -32f), new Vector2(124f, 44f));
        var progressView = percent.Object.Add<ProgressView>(p =>
        {
            p.process = percent;
            p.bar = fill;
        });

        // The ladder: one star per rung, lit once collected, with the count under them.
        var stars = new UIImage[MaxStars];
        for (var i = 0; i < MaxStars; i++)
        {
            // Centres run 870, 918, 966, 1014 and 1062; the step equals the star's size, so the
            // stars touch without overlapping.
            stars[i] = Icon(t, "Achievement Star " + (i + 1), "ui/star_off", Left, new Vector2(870f + (i * 48f), 26f), 48f);
        }

        // Centred at 966, under the third star.
        var review = Label(t, "Achievement Stars", "0 / 5 levels", 28f, Left, new Vector2(966f, -34f), new Vector2(240f, 40f), display: false);
        var starView = review.Object.Add<StarView>(s =>
        {
            s.starReview = review;
            s.stars = stars;
            s.on = scene.Assets.Sprite("ui/star_on");
            s.off = scene.Assets.Sprite("ui/star_off");
        });

        // The collect button is made before the view it calls, so its handler captures this
        // variable and finds the view once it is assigned below.
        AchievementView? row = null;
        var button = Button(t, "Achievement Collect Button", "green", "+0", Right, new Vector2(-140f, 0f), new Vector2(230f, 100f), () => row?.Collect(), "icon/coin");
        var b = button.Transform;
        var coinButton = button.Object.Add<AchievementButton>(a =>
        {
            // Both lookups depend on the names Button() builds from the button's own name, and the
            // icon exists only because one was passed. Change the name in all three places
            // together.
            a.coinText = b.Find("Achievement Collect Button Label")!.Object.Get<UILabel>();
            a.coinIcon = b.Find("Achievement Collect Button Icon")!.Object;
            a.image = button.Object.Get<UIImage>();
            a.enableSprite = scene.Assets.Sprite("ui/button_green");
            a.disableSprite = scene.Assets.Sprite("ui/button_grey");
            a.goldEnableColor = Gold;
            a.goldDisableColor = Color.FromHex(0xE4E4E4);
        });

        row = obj.Add<AchievementView>(v =>
        {
            // Asks for a screenshot whenever the view reports a collected reward; the event's
            // argument isn't needed.
            v.collected.AddListener(_ => ScreenShots.Shown(scene, "achievement-collect"));
            v.icon = icon;
            v.nameView = name;
            v.progress = progress;
            v.progressView = progressView;
            v.starView = starView;
            v.achievementButton = coinButton;
        });
        return obj;
    }
}
