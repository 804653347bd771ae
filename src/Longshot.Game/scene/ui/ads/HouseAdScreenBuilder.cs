/*
 * Assembles the house-ad interface once and returns the HouseAdScreen that later drives it. Build
 * makes the canvas and the screen component first, because the cards wire their close buttons to
 * that component, then fills its strips and card fields. Each strip and card is left inactive; the
 * screen's late update switches them on and off through the Show methods of the view objects made
 * here. The views keep references to the objects they change, so those objects must stay alive as
 * long as the screen does.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Services.Ads.Network;

namespace Longshot.Scenes.UI.Ads;

/// <summary>
/// Builds the house-ad view: a canvas above every other, with the two banner strips and the two
/// full-screen cards, all hidden until the network has something on screen.
/// </summary>
public static class HouseAdScreenBuilder
{
    /// <summary>
    /// Shared by the close buttons, the countdown square and the height of the reward pill, so they
    /// line up along the top of a card.
    /// </summary>
    private const float CloseSize = 88f;
    private const float Margin = 28f;
    /// <summary>
    /// Used for both the bar and the view's ProgressWidth, so a full fill ends exactly at the bar's
    /// end.
    /// </summary>
    private const float BarWidth = 1500f;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so an offset down from a top corner
    /// has a negative y.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static HouseAdScreen Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, "House Ads", HouseAdScreen.SortOrder);
        var root = canvas.Object;
        var screen = root.Add<HouseAdScreen>();
        // Both slots must be filled, since the screen reads every entry without a null check. It
        // matches banners by Position, so the order of the slots does not matter.
        screen.strips[0] = Strip(root, "AdBannerBottom", BannerPosition.Bottom);
        screen.strips[1] = Strip(root, "AdBannerTop", BannerPosition.Top);
        screen.interstitialCard = Interstitial(root, screen);
        screen.rewardedCard = Rewarded(root, screen);
        return screen;
    }

    private static BannerStrip Strip(SceneObject root, string name, BannerPosition position)
    {
        var edge = position == BannerPosition.Top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        var size = new Vector2(AdSize.Banner.Width, AdSize.Banner.Height);
        var banner = ServiceWidgets.Image(root, name, "ads/banner", edge, Vector2.Zero, size);
        // The Image helper turns pointer hits off; without this the button below would get no
        // taps.
        banner.RaycastTarget = true;
        var strip = new BannerStrip(position, banner.Object);
        // The strip forwards a tap to the banner it currently shows, and does nothing when it
        // shows none.
        banner.Object.Add<UIButton>().Clicked.Add(strip.Click);

        // The small mark every banner carries, in its top-left corner.
        var tag = ServiceWidgets.Image(banner.Object, name + "Tag", "ui/panel_dark", TopLeft, new Vector2(4, -4), new Vector2(46, 28));
        tag.Color = Color.White.WithAlpha(0.85f);
        ServiceWidgets.Label(tag.Object, name + "TagLabel", "Ad", "text", 18, ServiceWidgets.Cream, Centre, Vector2.Zero, new Vector2(42, 24));
        banner.Object.SetActive(false);
        return strip;
    }

    private static InterstitialCardView Interstitial(SceneObject root, HouseAdScreen screen)
    {
        var card = Card(root, "AdInterstitialCard", "ads/interstitial");

        // Top-left, clear of the creative's own "AD" mark at the top-right.
        var close = ServiceWidgets.IconButton(card, "InterstitialCloseButton", "icon/close", TopLeft, new Vector2(Margin, -Margin), CloseSize, screen.Close);
        // Lies on the same spot and at the same size as the close button. The view shows one or
        // the other depending on CanClose, so the number gives way to the button in place.
        var countdown = ServiceWidgets.Image(card, "InterstitialCountdown", "ui/panel_dark", TopLeft, new Vector2(Margin, -Margin), new Vector2(CloseSize, CloseSize));
        countdown.Color = Color.White.WithAlpha(0.75f);
        // The text is only a starting value; the view writes SecondsLeft over it on each Show with
        // a card.
        var count = ServiceWidgets.Label(countdown.Object, "InterstitialCountdownLabel", "1", "display", 44, ServiceWidgets.Cream, Centre, new Vector2(0, 3), new Vector2(CloseSize, CloseSize));
        card.SetActive(false);
        return new InterstitialCardView { Root = card, CloseButton = close.Object, Countdown = countdown.Object, CountdownLabel = count };
    }

    private static RewardedCardView Rewarded(SceneObject root, HouseAdScreen screen)
    {
        var card = Card(root, "AdRewardedCard", "ads/rewarded");
        // This button is not handed to the view, so it is visible for as long as the card is,
        // unlike the interstitial's.
        ServiceWidgets.IconButton(card, "RewardedCloseButton", "icon/close", TopRight, new Vector2(-Margin, -Margin), CloseSize, screen.Close);

        var pill = ServiceWidgets.Image(card, "RewardedStatus", "ui/panel_dark", TopLeft, new Vector2(Margin, -Margin), new Vector2(400, CloseSize));
        pill.Color = Color.White.WithAlpha(0.85f);
        var left = new Vector2(0f, 0.5f);
        var video = ServiceWidgets.Image(pill.Object, "RewardedStatusIcon", "icon/video", left, new Vector2(14, 0), new Vector2(60, 60));
        // Shares the video icon's place; the view swaps the two once RewardEarned is true.
        var earned = ServiceWidgets.Image(pill.Object, "RewardedEarnedIcon", "icon/coin", left, new Vector2(14, 0), new Vector2(60, 60));
        var status = ServiceWidgets.Label(pill.Object, "RewardedStatusLabel", "Reward in 5 s", "display", 36, ServiceWidgets.Cream, left, new Vector2(86, 2), new Vector2(300, 70));
        status.Alignment = Alignment.Left;

        var bar = ServiceWidgets.Image(card, "RewardedProgress", "ui/bar_bg", new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(BarWidth, 26));
        // Anchored at the bar's left edge and starting as a 26 by 26 square. The view sets the
        // width to the larger of the height and 1500 times Progress: 0.01 gives 15, so it stays
        // 26, while 0.5 gives 750.
        var fill = ServiceWidgets.Image(bar.Object, "RewardedProgressFill", "ui/bar_fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(26, 26));
        card.SetActive(false);
        return new RewardedCardView { Root = card, Status = status, ProgressFill = fill.Rect, ProgressWidth = BarWidth, EarnedMark = earned.Object, VideoIcon = video.Object };
    }

    /// <summary>A full-screen card: black behind (it swallows every click) and the creative filling the screen.</summary>
    private static SceneObject Card(SceneObject root, string name, string creative)
    {
        var card = root.Scene.CreateObject(name, root.Transform);
        card.Add<UIRect>(static r => r.Stretch());
        // Made before the creative and the buttons, so that it lies behind them and does not cover
        // them.
        ServiceWidgets.Blocker(card, name + "Backdrop", Color.Black);
        var art = ServiceWidgets.Image(card, name + "Creative", creative, Centre, Vector2.Zero, Vector2.Zero);
        // Replaces the zero size given above, so the creative follows the size of the card.
        art.Rect.Stretch();
        // Keeps the picture's proportions; where the screen has another shape, the black backdrop
        // shows at the edges.
        art.PreserveAspect = true;
        return card;
    }
}
