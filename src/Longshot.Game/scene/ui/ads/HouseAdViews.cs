using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Services.Ads.House;
using Longshot.Services.Ads.Network;

namespace Longshot.Scenes.UI.Ads;

/// <summary>One banner strip at a screen edge; a tap on it goes to the banner it shows.</summary>
internal sealed class BannerStrip
{
    private HouseBannerView? current;

    public BannerStrip(BannerPosition position, SceneObject root)
    {
        Position = position;
        Root = root;
    }

    public BannerPosition Position { get; }

    public SceneObject Root { get; }

    /// <summary>Shows the banner (or nothing); true when a banner has just come on screen.</summary>
    public bool Show(HouseBannerView? banner)
    {
        var appeared = banner is not null && current is null;
        current = banner;
        if (Root.ActiveSelf != (banner is not null))
        {
            Root.SetActive(banner is not null);
        }

        return appeared;
    }

    public void Click() => current?.Click();
}

/// <summary>The interstitial card: its close button appears once the card may be closed.</summary>
internal sealed class InterstitialCardView
{
    public required SceneObject Root { get; init; }

    public required SceneObject CloseButton { get; init; }

    public required SceneObject Countdown { get; init; }

    public required UILabel CountdownLabel { get; init; }

    public void Show(HouseAdCard? card)
    {
        SetActive(Root, card is not null);
        if (card is null)
        {
            return;
        }

        SetActive(CloseButton, card.CanClose);
        SetActive(Countdown, !card.CanClose);
        CountdownLabel.Text = card.SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    internal static void SetActive(SceneObject obj, bool active)
    {
        if (obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }
}

/// <summary>The rewarded card: the countdown to the reward, the video's progress, and what was earned.</summary>
internal sealed class RewardedCardView
{
    public required SceneObject Root { get; init; }

    public required UILabel Status { get; init; }

    public required UIRect ProgressFill { get; init; }

    public required float ProgressWidth { get; init; }

    public required SceneObject EarnedMark { get; init; }

    public required SceneObject VideoIcon { get; init; }

    public void Show(HouseAdCard? card)
    {
        InterstitialCardView.SetActive(Root, card is not null);
        if (card is null)
        {
            return;
        }

        Status.Text = card.RewardEarned
            ? "Reward earned!"
            : $"Reward in {card.SecondsLeft} s";
        Status.Color = card.RewardEarned ? ServiceWidgets.Gold : ServiceWidgets.Cream;
        InterstitialCardView.SetActive(EarnedMark, card.RewardEarned);
        InterstitialCardView.SetActive(VideoIcon, !card.RewardEarned);

        // The sliced fill never gets narrower than its two round caps.
        var height = ProgressFill.Height;
        ProgressFill.SetWidth(MathF.Max(height, ProgressWidth * card.Progress));
    }
}
