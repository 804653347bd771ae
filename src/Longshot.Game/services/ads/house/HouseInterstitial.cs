using Longshot.Services.Ads.Network;

namespace Longshot.Services.Ads.House;

/// <summary>
/// A house interstitial: once loaded, showing it puts a full-screen card over everything that the
/// player can close after a second. Showing uses the ad up; the next one needs a new load. While the
/// network's frequency cap holds, a loaded ad does not count as loaded and showing does nothing.
/// </summary>
public sealed class HouseInterstitial : HouseAdUnit, IInterstitialAd
{
    internal HouseInterstitial(HouseAdNetwork network, string? adUnitId)
        : base(network, adUnitId)
    {
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    // A house creative advertises this very game: tapping it never leaves the application.
    public event Action? LeavingApplication
    {
        add { }
        remove { }
    }

    public int ShowCount { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        StartLoad();
    }

    public bool IsLoaded() => LoadState == AdLoadState.Ready && Network.InterstitialAllowed;

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }

        LoadState = AdLoadState.Empty;
        ShowCount++;
        Network.InterstitialShown();
        IsDestroyed = false;
        Network.OpenCard(new HouseAdCard(HouseAdCard.Kind.Interstitial, this));
        Opening?.Invoke();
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

    internal void RaiseClosed() => Closed?.Invoke();

    protected override void OnFilled() => Loaded?.Invoke();

    protected override void OnNoFill(string message) => FailedToLoad?.Invoke(message);
}
