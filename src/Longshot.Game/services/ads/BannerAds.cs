using Longshot.Services.Ads.Network;
using Longshot.Services.Platform;

namespace Longshot.Services.Ads;

/// <summary>
/// A banner slot at the top or bottom edge. It always counts as loaded: each show loads the request it
/// holds and puts the banner up, and the ad appears once the network has filled it.
/// </summary>
public sealed class BannerAds : Ads
{
    public IBannerView? bannerView;

    public AdRequest? request;

    public BannerPosition adPosition = BannerPosition.Bottom;

    public BannerAds(string? AdUnitId, Type type, BannerPosition adPosition = BannerPosition.Bottom)
        : base(AdUnitId, type)
    {
        this.adPosition = adPosition;
        Initialize();
    }

    public override void Initialize()
    {
        bannerView = Media.Network.CreateBannerView(AdUnitId, AdSize.Banner, adPosition);
        bannerView.Loaded += HandleAdLoaded;
        bannerView.FailedToLoad += HandleAdFailedToLoad;
        bannerView.Opening += HandleAdOpened;
        bannerView.Closed += HandleAdClosed;
        bannerView.LeavingApplication += HandleAdLeavingApplication;
        Request();
    }

    /// <summary>Only builds the request; the load happens at the next show.</summary>
    // A request holds no options: one serves every load of the slot.
    public override void Request() => request ??= new AdRequestBuilder().Build();

    /// <summary>The actions are not used: a banner has no outcome to report.</summary>
    public override void Show(Action? complete, Action? fail)
    {
        if (bannerView is null || request is null)
        {
            return;
        }

        bannerView.LoadAd(request);
        bannerView.Show();
    }

    public override void Destroy()
    {
        bannerView?.Hide();
        bannerView?.Destroy();
    }

    public override bool IsLoaded() => true;

    private void HandleAdLoaded()
    {
    }

    private void HandleAdFailedToLoad(string message)
    {
    }

    private void HandleAdOpened() => DebugLog.Write("HandleAdOpened event received");

    private void HandleAdClosed() => Request();

    private void HandleAdLeavingApplication() => DebugLog.Write("HandleAdLeavingApplication event received");
}
