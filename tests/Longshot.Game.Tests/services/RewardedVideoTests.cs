/*
 * Follows a rewarded video from showing to closing, against the house ad network in a headless
 * game. The constructor leaves a video loaded, so each test can start with Media.Show. An earned
 * reward is queued from a worker thread and run by the scene's main-thread queue on the next
 * frame, while closing the card early pays nothing. Either way of closing by its button asks for
 * the next video.
 */
using Longshot.Engine.UI;
using Longshot.Scenes.UI.Ads;
using Longshot.Services.Ads;
using Longshot.Services.Ads.House;

namespace Longshot.Game.Tests.Services;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly ServiceScope services = new();

    public RewardedVideoTests()
    {
        services.Start(scene => HouseAdScreenBuilder.Build(scene));
        // Reading the property sets up the ads, which starts the first load; the wait after it
        // outlasts the longest load time, so a video is ready whatever delay was drawn.
        _ = Media.adss;
        services.Seconds(HouseAdNetwork.MaxLoadSeconds + 0.1f);
    }

    public void Dispose() => services.Dispose();

    private HouseRewardedVideo Video => services.Network.HouseRewarded;

    [Fact]
    public void The_reward_is_raised_on_a_worker_thread_and_reaches_the_game_on_the_main_thread_a_frame_later()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var rewards = new List<(int Thread, long Frame)>();
        Assert.True(Media.RewardedLoaded);

        Media.Show(Ads.Type.Rewarded, () => rewards.Add((Environment.CurrentManagedThreadId, services.Host.Clock.FrameCount)), () => Assert.Fail("no failure expected"));
        services.Frames(1);
        Assert.True(services.Scene.FindObject("AdRewardedCard")!.ActiveSelf);
        Assert.Equal("Reward in 5 s", services.Scene.FindObject("RewardedStatusLabel")!.Get<UILabel>()!.Text);

        // Stops at the very frame in which the card counts the reward as earned, so the callback
        // can be caught still waiting: none has run and one is pending.
        Assert.True(services.Host.RunUntil(() => services.Network.Card?.RewardEarned == true, HouseAdNetwork.RewardedSeconds + 0.5f));
        var earnedFrame = services.Host.Clock.FrameCount;
        Assert.Empty(rewards);
        Assert.Equal(1, services.Scene.MainThread.Pending);
        Assert.NotEqual(mainThread, Video.LastRewardThreadId);

        services.Frames(1);
        // Both halves matter: the callback runs on the test's own thread, and exactly one frame
        // after the reward was earned.
        Assert.Equal(new[] { (mainThread, earnedFrame + 1) }, rewards);
        Assert.Equal("Reward earned!", services.Scene.FindObject("RewardedStatusLabel")!.Get<UILabel>()!.Text);

        services.Click("RewardedCloseButton");
        Assert.False(services.Network.IsCardShowing);
        Assert.Single(rewards);
        // One load came from the constructor and the second from closing the card.
        Assert.Equal(2, Video.LoadCount);
    }

    [Fact]
    public void A_video_closed_before_the_end_pays_nothing_and_the_next_one_is_requested_at_once()
    {
        var ran = new List<string>();
        Media.Show(Ads.Type.Rewarded, () => ran.Add("reward"), () => ran.Add("fail"));
        services.Seconds(2f);
        Assert.Equal("Reward in 3 s", services.Scene.FindObject("RewardedStatusLabel")!.Get<UILabel>()!.Text);

        services.Click("RewardedCloseButton");
        Assert.Equal(2, Video.LoadCount);
        // Runs past the moment the reward would have been due, so a countdown left running after
        // the close would show up here.
        services.Seconds(HouseAdNetwork.RewardedSeconds + 1f);

        Assert.Empty(ran);
        Assert.Equal(0, Video.RewardCount);
        Assert.Equal(0, services.Scene.MainThread.Pending);
        Assert.True(Media.RewardedLoaded);
    }

    [Fact]
    public void Esc_leaves_a_rewarded_video_at_any_time()
    {
        Media.Show(Ads.Type.Rewarded, null, null);
        services.Frames(1);

        services.Key(Engine.Input.Key.Escape);

        Assert.False(services.Network.IsCardShowing);
        Assert.False(services.Scene.FindObject("AdRewardedCard")!.ActiveSelf);
        Assert.Equal(0, Video.RewardCount);
    }

    [Fact]
    public void The_card_swallows_clicks_meant_for_the_screen_under_it()
    {
        Media.Show(Ads.Type.Rewarded, null, null);
        services.Frames(1);

        var system = UISystem.For(services.Scene);
        var centre = new System.Numerics.Vector2(960, 540);
        // The raycast must meet the card's backdrop first; otherwise a click at the centre would
        // reach the screen below.
        Assert.Equal("AdRewardedCardBackdrop", system.Raycast(centre)!.Object.Name);
    }
}
