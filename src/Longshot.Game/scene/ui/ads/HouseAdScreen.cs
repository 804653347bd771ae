using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Services.Ads;
using Longshot.Services.Ads.House;
using Longshot.Services.Ads.Network;

namespace Longshot.Scenes.UI.Ads;

/// <summary>
/// Draws the house-ad network in the window, over everything: the banner strips at their edges and
/// the full-screen card of an interstitial or a rewarded video. It also moves the network on by the
/// frame's game time, so loads and countdowns follow the game clock. Esc closes a card that may be
/// closed, after every update has run (so a screen's own Esc handling sees the card still up).
/// </summary>
public sealed class HouseAdScreen : Component
{
    public const int SortOrder = 1000;

    internal readonly BannerStrip[] strips = new BannerStrip[2];
    internal InterstitialCardView? interstitialCard;
    internal RewardedCardView? rewardedCard;

    private HouseAdCard? shownCard;

    /// <summary>The network this view draws: the facade's, when it is the house network.</summary>
    public static HouseAdNetwork? Network => Media.Network as HouseAdNetwork;

    /// <summary>The card's close button, as its on-screen button does it.</summary>
    public void Close() => Network?.CloseCard();

    protected override void OnEnabled() => Network?.Attach(this);

    protected override void OnDisabled() => Network?.Detach(this);

    protected override void OnUpdate()
    {
        if (Network is { } network && ReferenceEquals(network.Driver, this))
        {
            network.Advance(DeltaTime);
        }
    }

    protected override void OnLateUpdate()
    {
        if (Network is not { } network || !ReferenceEquals(network.Driver, this))
        {
            return;
        }

        if (network.Card is { CanClose: true } && Scene.Input.KeyDown(Key.Escape))
        {
            network.CloseCard();
        }

        SyncBanners(network);
        SyncCard(network.Card);
    }

    private void SyncBanners(HouseAdNetwork network)
    {
        foreach (var strip in strips)
        {
            HouseBannerView? shown = null;
            foreach (var banner in network.Banners)
            {
                if (banner.Position == strip.Position && banner.IsOnScreen)
                {
                    shown = banner;
                    break;
                }
            }

            if (strip.Show(shown))
            {
                network.ReportPresented(strip.Position == BannerPosition.Top ? "ad_banner_top" : "ad_banner_bottom");
            }
        }
    }

    private void SyncCard(HouseAdCard? card)
    {
        var opened = card is not null && !ReferenceEquals(card, shownCard);
        shownCard = card;
        interstitialCard?.Show(card is { CardKind: HouseAdCard.Kind.Interstitial } ? card : null);
        rewardedCard?.Show(card is { CardKind: HouseAdCard.Kind.Rewarded } ? card : null);
        if (opened)
        {
            Network?.ReportPresented(card!.CardKind == HouseAdCard.Kind.Rewarded ? "ad_rewarded" : "ad_interstitial");
        }
    }
}
