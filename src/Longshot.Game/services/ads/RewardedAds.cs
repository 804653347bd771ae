using Longshot.Engine.Hosting;
using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Persistence;
using Longshot.Services.Ads.Network;

namespace Longshot.Services.Ads;

/// <summary>
/// The rewarded-video slot over the network's single rewarded object. The network may report the
/// reward on any thread, so the handler only posts the reward to the main-thread queue: the game hears
/// of it on the main thread, in a later frame. A video closed before the reward runs no action.
/// </summary>
public sealed class RewardedAds : Ads
{
    // The game the slot was made in: its queue takes the payout back to the main thread.
    private readonly GameContext? game = GameContext.RunningOrNull;

    public IRewardedVideoAd? rewardBasedVideo;

    public AdRequest? request;

    public Action? OnComplete;

    public Action? OnFail;

    // Taken on the main thread when a video is shown: the queue of the scene that asked for it.
    private MainThreadQueue? mainThread;

    public RewardedAds(string? AdUnitId, Type type)
        : base(AdUnitId, type) => Initialize();

    public override void Initialize()
    {
        rewardBasedVideo = Media.Network.RewardedVideo;
        rewardBasedVideo.Loaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.Opening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.Started += HandleRewardBasedVideoStarted;
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.LeavingApplication += HandleRewardBasedVideoLeftApplication;
        Request();
    }

    public override void Request()
    {
        // A request holds no options: one serves every load of the slot.
        request ??= new AdRequestBuilder().Build();
        rewardBasedVideo?.LoadAd(request, AdUnitId);
    }

    public override void Show(Action? complete, Action? fail)
    {
        OnComplete = complete;
        OnFail = fail;
        if (rewardBasedVideo is not null && rewardBasedVideo.IsLoaded())
        {
            mainThread = game?.Scene?.MainThread;
            rewardBasedVideo.Show();
        }
        else
        {
            OnFail?.Invoke();
        }
    }

    /// <summary>The rewarded object belongs to the network and is never torn down.</summary>
    public override void Destroy()
    {
    }

    public override bool IsLoaded() => rewardBasedVideo?.IsLoaded() ?? false;

    private void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        var queue = mainThread ?? game?.Scene?.MainThread;
        if (queue is null)
        {
            game?.Log.Warn("A rewarded video paid out, but no game is running to receive it");
            return;
        }

        queue.Enqueue(() =>
        {
            OnComplete?.Invoke();

            // What a video pays (coins, a second chance) is written at once, not after the usual rest:
            // the player may close the game while the video still shows.
            IPlayerPrefs.SaveSoon();
        });
    }

    private void HandleRewardBasedVideoClosed() => Request();

    private void HandleRewardBasedVideoLoaded()
    {
    }

    private void HandleRewardBasedVideoFailedToLoad(string message)
    {
    }

    private void HandleRewardBasedVideoOpened()
    {
    }

    private void HandleRewardBasedVideoStarted()
    {
    }

    private void HandleRewardBasedVideoLeftApplication()
    {
    }
}
