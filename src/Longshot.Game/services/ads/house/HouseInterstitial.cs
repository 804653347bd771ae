using Longshot.Services.Ads.Network;

namespace Longshot.Services.Ads.House;

/// <summary>
/// A house interstitial: once loaded, showing it puts a full-screen card over everything that the
/// player can close after a second. Showing uses the ad up; the next one needs a new load. While the
/// network's frequency cap holds, a loaded ad does not count as loaded and showing does nothing.
/// </summary>
public sealed class HouseInterstitial : HouseAdUnit, IInterstitialAd
{
    // Shown at every level won: one card, made with the ad and put up afresh each time.
    private readonly HouseAdCard card;

    internal HouseInterstitial(HouseAdNetwork network, string? adUnitId)
        : base(network, adUnitId) => card = new HouseAdCard(HouseAdCard.Kind.Interstitial, this);

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        StartLoad();
    }

    public bool IsLoaded() => LoadState == AdLoadState.Ready && Network.InterstitialAllowed;

    public void Show()
    {
        if (!UseLoadedAd(Network.InterstitialAllowed))
        {
            return;
        }

        Network.InterstitialShown();
        IsDestroyed = false;
        // The card a previous showing left up goes first, then this one starts from the beginning.
        if (ReferenceEquals(Network.Card, card))
        {
            Network.CloseCard(force: true);
        }

        card.Restart();
        Network.OpenCard(card);
        RaiseOpening();
    }

    /// <summary>Takes its card off the screen, as closing it would; a ready or loading ad stays.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        if (Network.Card?.Owner == this)
        {
            Network.CloseCard(force: true);
        }
    }
}
