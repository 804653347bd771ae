namespace Longshot.Services.Ads.Network;

/// <summary>
/// The rewarded video. <see cref="Rewarded"/> is raised once the viewer has earned the reward, possibly
/// on another thread; <see cref="Closed"/> when the video is dismissed, rewarded or not.
/// </summary>
public interface IRewardedVideoAd : IAdEvents
{
    event Action? Started;

    event Action<AdReward>? Rewarded;

    void LoadAd(AdRequest request, string? adUnitId);

    bool IsLoaded();

    void Show();
}
