using Longshot.Engine.Logging;
using Longshot.Services.Ads.Network;
using Longshot.Engine.Hosting;

namespace Longshot.Services.Ads.House;

/// <summary>
/// The network's one rewarded video: a full-screen card that counts down five seconds of game time and
/// can be closed at any moment. The reward is raised on a worker thread, as a real network may do;
/// closing before the countdown ends earns nothing.
/// </summary>
public sealed class HouseRewardedVideo : HouseAdUnit, IRewardedVideoAd
{
    internal HouseRewardedVideo(HouseAdNetwork network)
        : base(network, null)
    {
    }

    public event Action? Started;

    public event Action<AdReward>? Rewarded;

    public int RewardCount { get; private set; }

    /// <summary>The thread the last reward was raised on; tests check it is not the game's.</summary>
    public int LastRewardThreadId { get; private set; }

    public void LoadAd(AdRequest request, string? adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        AdUnitId = adUnitId;
        StartLoad();
    }

    public bool IsLoaded() => LoadState == AdLoadState.Ready;

    public void Show()
    {
        if (!UseLoadedAd())
        {
            return;
        }

        Network.OpenCard(new HouseAdCard(HouseAdCard.Kind.Rewarded, this));
        RaiseOpening();
        Started?.Invoke();
    }

    /// <summary>
    /// Raises the reward on a worker thread and waits for its handlers, so the frame in which the
    /// countdown ends is the frame in which the reward is posted: the game then hears of it on the next.
    /// </summary>
    internal void RaiseRewardedOnWorker()
    {
        RewardCount++;
        var reward = new AdReward("coins", 1);
        var worker = new Thread(() =>
        {
            LastRewardThreadId = Environment.CurrentManagedThreadId;
            try
            {
                Rewarded?.Invoke(reward);
            }
            catch (Exception e)
            {
                GameContext.Running.Log.Error($"A rewarded-video handler failed: {e}");
            }
        })
        {
            IsBackground = true,
            Name = "House ads reward",
        };
        worker.Start();
        worker.Join();
    }
}
