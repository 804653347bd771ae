using Longshot.Services.Ads;

namespace Longshot.Services.Ads.Network;

/// <summary>
/// The ad network the game talks to: it is initialised with the application's id, creates banner
/// views and interstitials per ad unit, and owns the one rewarded-video object. Its events may be
/// raised on any thread; the game marshals only the rewarded event (see <see cref="RewardedAds"/>).
/// </summary>
public interface IAdNetwork
{
    void Initialize(string? appId);

    /// <summary>Whether the application is paused while an ad covers it (asked for on iOS).</summary>
    void SetPauseAppWhileAdShown(bool pause);

    IBannerView CreateBannerView(string? adUnitId, AdSize size, BannerPosition position);

    IInterstitialAd CreateInterstitial(string? adUnitId);

    /// <summary>The network's single rewarded-video object.</summary>
    IRewardedVideoAd RewardedVideo { get; }
}
