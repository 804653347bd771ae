using Longshot.Services.Ads.Network;
using Longshot.Services.Platform;

namespace Longshot.Services.Ads;

/// <summary>
/// The interstitial slot. Showing reports completion at once (it does not wait for the ad to close);
/// the next interstitial is requested when the shown one closes, and at no other time.
/// </summary>
public sealed class InterstitialAds : Ads
{
    public IInterstitialAd? interstitial;

    public AdRequest? request;

    public Action? OnComplete;

    public Action? OnFail;

    public InterstitialAds(string? AdUnitId, Type type)
        : base(AdUnitId, type) => Initialize();

    public override void Initialize()
    {
        interstitial = Media.Network.CreateInterstitial(AdUnitId);
        interstitial.Loaded += HandleAdLoaded;
        interstitial.FailedToLoad += HandleAdFailedToLoad;
        interstitial.Opening += HandleAdOpened;
        interstitial.Closed += HandleAdClosed;
        interstitial.LeavingApplication += HandleAdLeavingApplication;
        Request();
    }

    public override void Request()
    {
        // A request holds no options: one serves every load of the slot.
        request ??= new AdRequestBuilder().Build();
        interstitial?.LoadAd(request);
    }

    public override void Show(Action? complete, Action? fail)
    {
        OnComplete = complete;
        OnFail = fail;
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            OnComplete?.Invoke();
        }
        else
        {
            OnFail?.Invoke();
        }
    }

    public override void Destroy() => interstitial?.Destroy();

    public override bool IsLoaded() => interstitial?.IsLoaded() ?? false;

    private void HandleAdLoaded() => DebugLog.Write("HandleAdLoaded event received");

    private void HandleAdFailedToLoad(string message) =>
        DebugLog.Write("HandleFailedToReceiveAd event received with message: " + message);

    private void HandleAdOpened() => DebugLog.Write("HandleAdOpened event received");

    private void HandleAdClosed() => Request();

    private void HandleAdLeavingApplication() => DebugLog.Write("HandleAdLeavingApplication event received");
}
