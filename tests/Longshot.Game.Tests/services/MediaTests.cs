/*
 * Checks the static Media front and its four ad slots against the house ad network, which loads
 * and shows ads in game time. The first use of Media builds the slots and asks for the first
 * interstitial and rewarded ad, while a banner loads when it is shown. Tests that look at the
 * screen therefore build it first, then touch Media, let MaxLoadSeconds pass and only then show an
 * ad. Results are read from the network's state, from the active scene objects and from lists that
 * the callbacks fill.
 */
using Longshot.Scenes.UI.Ads;
using Longshot.Services.Ads;
using Longshot.Services.Ads.House;
using Longshot.Services.Ads.Network;
using Longshot.Services.Platform;

namespace Longshot.Game.Tests.Services;

public sealed class MediaTests : IDisposable
{
    private readonly ServiceScope services = new();

    public void Dispose() => services.Dispose();

    /// <summary>
    /// Index 2 relies on the slot order: bottom banner, top banner, interstitial, rewarded. Reading
    /// Media.adss here also builds the slots if nothing has done so yet.
    /// </summary>
    private HouseInterstitial Interstitial => (HouseInterstitial)((InterstitialAds)Media.adss[2]).interstitial!;

    [Fact]
    public void First_use_builds_the_four_slots_once_each_asking_for_its_first_ad()
    {
        var ads = Media.adss;

        Assert.Equal(new[] { Ads.Type.BottomBanner, Ads.Type.TopBanner, Ads.Type.Interstitial, Ads.Type.Rewarded }, ads.Select(a => a.type));
        Assert.Equal(BannerPosition.Bottom, ((BannerAds)ads[0]).adPosition);
        Assert.Equal(BannerPosition.Top, ((BannerAds)ads[1]).adPosition);
        // At this point the banners only have their request prepared.
        Assert.All(ads.Take(2), a => Assert.NotNull(((BannerAds)a).request));
        Assert.Equal(AdLoadState.Loading, Interstitial.LoadState);
        Assert.Equal(AdLoadState.Loading, services.Network.HouseRewarded.LoadState);
        Assert.Same(services.Network.RewardedVideo, ((RewardedAds)ads[3]).rewardBasedVideo);

        // Neither reading the id nor initializing again may rebuild the slots: the array stays the
        // same object and the network still has two banners.
        _ = Media.AppId;
        Media.Initialize();
        Assert.Same(ads, Media.adss);
        Assert.Equal(2, services.Network.Banners.Count);
    }

    [Theory]
    [InlineData(AppPlatform.Desktop)]
    [InlineData(AppPlatform.Android)]
    [InlineData(AppPlatform.IPhone)]
    public void Ids_follow_the_platform_and_the_two_banners_share_one_unit(AppPlatform platform)
    {
        // Has to be set before Initialize, which passes the platform's app id on to the network.
        AppInfo.Platform = platform;
        // In the order app, banner, interstitial, rewarded; on the desktop none of them has an id.
        string?[] expected = platform switch
        {
            AppPlatform.Android => [Media.AndroidAppId, Media.BannerAndroidAdUnitId, Media.InterstitialAndroidAdUnitId, Media.RewardedAndroidAdUnitId],
            AppPlatform.IPhone => [Media.IOSAppId, Media.BannerIOSAdUnitId, Media.InterstitialIOSAdUnitId, Media.RewardedIOSAdUnitId],
            _ => [null, null, null, null],
        };

        Media.Initialize();

        Assert.Equal(expected, new[] { Media.AppId, Media.BannerAdUnitId, Media.InterstitialAdUnitId, Media.RewardedAdUnitId });
        Assert.Equal(expected[1], Media.adss[0].AdUnitId);
        Assert.Equal(expected[1], Media.adss[1].AdUnitId);
        Assert.Equal(expected[0], services.Network.AppId);
        Assert.True(services.Network.IsInitialized);
        Assert.Equal(platform == AppPlatform.IPhone, services.Network.PausesAppWhileShown);
    }

    [Fact]
    public void With_no_interstitial_loaded_a_screen_opening_shows_only_the_bottom_banner()
    {
        services.Start(scene => HouseAdScreenBuilder.Build(scene));
        var ran = new List<string>();

        // This is the first use of Media, so the interstitial has only begun to load and the
        // request to show it comes too early.
        Media.Show(Ads.Type.Interstitial, () => ran.Add("complete"), () => ran.Add("fail"));
        Media.Show(Ads.Type.BottomBanner, null, null);
        services.Seconds(1.5f);

        // An interstitial that is not ready runs neither callback, not even the one for failure.
        Assert.Empty(ran);
        Assert.False(services.Network.IsCardShowing);
        Assert.False(services.Scene.FindObject("AdInterstitialCard")!.ActiveSelf);
        Assert.True(services.Scene.FindObject("AdBannerBottom")!.ActiveSelf);
        Assert.False(services.Scene.FindObject("AdBannerTop")!.ActiveSelf);
    }

    [Theory]
    [InlineData(Ads.Type.TopBanner, "AdBannerTop", "AdBannerBottom")]
    [InlineData(Ads.Type.BottomBanner, "AdBannerBottom", "AdBannerTop")]
    public void A_banner_appears_at_its_own_edge_once_the_network_fills_it(Ads.Type type, string shown, string hidden)
    {
        services.Start(scene => HouseAdScreenBuilder.Build(scene));
        var presented = new List<string>();
        // Subscribed before Show so that no presentation can be missed.
        services.Network.Presented += presented.Add;

        Media.Show(type, null, null);
        services.Frames(2);
        // Two frames on, the ad is still loading and the banner's object must stay hidden.
        Assert.False(services.Scene.FindObject(shown)!.ActiveSelf);

        // The longest possible load and a little more, so the banner is filled whatever load time
        // was drawn.
        services.Seconds(HouseAdNetwork.MaxLoadSeconds + 0.1f);
        Assert.True(services.Scene.FindObject(shown)!.ActiveSelf);
        Assert.False(services.Scene.FindObject(hidden)!.ActiveSelf);
        Assert.Equal(new[] { shown == "AdBannerTop" ? "ad_banner_top" : "ad_banner_bottom" }, presented);
    }

    [Fact]
    public void A_shown_interstitial_completes_at_once_and_can_be_closed_only_after_a_second()
    {
        services.Start(scene => HouseAdScreenBuilder.Build(scene));
        _ = Media.adss;
        services.Seconds(HouseAdNetwork.MaxLoadSeconds + 0.1f);
        Assert.True(Media.InterstitialLoaded);
        var ran = new List<string>();

        Media.Show(Ads.Type.Interstitial, () => ran.Add("complete"), () => ran.Add("fail"));
        // No frame has run since Show, so the completion callback fires inside the call itself and
        // does not wait for the card to be closed.
        Assert.Equal(new[] { "complete" }, ran);
        Assert.False(Media.InterstitialLoaded);

        services.Frames(1);
        Assert.True(services.Scene.FindObject("AdInterstitialCard")!.ActiveSelf);
        Assert.False(services.Scene.FindObject("InterstitialCloseButton")!.ActiveSelf);
        // Escape must not get round the hidden close button during the first second.
        services.Key(Engine.Input.Key.Escape);
        Assert.True(services.Network.IsCardShowing);

        services.Seconds(1f);
        services.Click("InterstitialCloseButton");
        Assert.False(services.Network.IsCardShowing);
        Assert.False(services.Scene.FindObject("AdInterstitialCard")!.ActiveSelf);
        // One load came from the first use and the second has been asked for by the time the card
        // is closed, so the next ad is on its way.
        Assert.Equal(2, Interstitial.LoadCount);

        // The next one (at the next level won) puts its card up from the start again, making nothing.
        services.Seconds(HouseAdNetwork.MaxLoadSeconds + 0.1f);
        // Counts only what this thread allocates. The callbacks below are null because lambdas
        // created in the test would add to the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Media.Show(Ads.Type.Interstitial, null, null);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        services.Frames(1);
        Assert.True(services.Network.IsCardShowing);
        // The delay before closing starts afresh for each showing, although the button was visible
        // at the end of the last one.
        Assert.False(services.Scene.FindObject("InterstitialCloseButton")!.ActiveSelf);
        services.Seconds(1f);
        services.Click("InterstitialCloseButton");
        Assert.False(services.Network.IsCardShowing);
    }

    [Fact]
    public void The_frequency_cap_holds_interstitials_back_at_the_start_and_between_two_while_every_allowed_one_fills()
    {
        services.Network.InterstitialInterval = 10f;
        services.Start(scene => HouseAdScreenBuilder.Build(scene));
        _ = Media.adss;
        services.Seconds(HouseAdNetwork.MaxLoadSeconds + 0.1f);
        // Loaded but held back: LoadState tells whether the ad is filled, InterstitialLoaded
        // whether it may be shown now as well.
        Assert.Equal(AdLoadState.Ready, Interstitial.LoadState);
        Assert.False(Media.InterstitialLoaded);
        Media.Show(Ads.Type.Interstitial, null, null);
        // A request during the hold is dropped, not queued; the ad appears only after a new call
        // to Show.
        Assert.Equal(0, Interstitial.ShowCount);

        services.Seconds(10f);
        Assert.True(Media.InterstitialLoaded);
        Media.Show(Ads.Type.Interstitial, null, null);
        Assert.Equal(1, Interstitial.ShowCount);
        // Just over the one second after which the card can be closed.
        services.Seconds(1.1f);
        services.Click("InterstitialCloseButton");

        // The next one loads (and fills) at once, and waits out the interval from the last one shown.
        services.Seconds(HouseAdNetwork.MaxLoadSeconds + 0.1f);
        Assert.False(Media.InterstitialLoaded);
        // Since the last showing 1.1 s and MaxLoadSeconds + 0.1 s have passed. This wait brings
        // the sum to 10.1 s, just over the interval, whatever MaxLoadSeconds is.
        services.Seconds(10f - 1.1f - HouseAdNetwork.MaxLoadSeconds);
        Assert.True(Media.InterstitialLoaded);
    }

    [Fact]
    public void Opening_and_closing_an_ad_screen_twice_asks_for_ads_each_time_and_tears_them_down_each_time()
    {
        services.Start(scene => HouseAdScreenBuilder.Build(scene));
        _ = Media.adss;
        // The same banner object is followed through both openings, so its load count runs on
        // after DestroyAll.
        var bottom = services.Network.Banners.Single(b => b.Position == BannerPosition.Bottom);

        for (var opening = 1; opening <= 2; opening++)
        {
            // Gives the interstitial time to fill, the first one as well as the one loaded after
            // the previous round.
            services.Seconds(HouseAdNetwork.MaxLoadSeconds + 0.1f);
            Media.Show(Ads.Type.Interstitial, null, null);
            Media.Show(Ads.Type.BottomBanner, null, null);
            services.Seconds(HouseAdNetwork.MaxLoadSeconds + 0.1f);
            Assert.Equal(opening, Interstitial.ShowCount);
            // Each opening must add exactly one banner load: 1 after the first, 2 after the
            // second.
            Assert.Equal(opening, bottom.LoadCount);
            Assert.True(bottom.IsOnScreen);

            // The screen closes with the card still up (Esc on the screen under it): all of it comes down.
            Media.DestroyAll();
            services.Frames(1);
            // The network's state and the scene's objects are checked separately, since both have
            // to come down.
            Assert.False(bottom.IsOnScreen);
            Assert.False(services.Network.IsCardShowing);
            Assert.False(services.Scene.FindObject("AdBannerBottom")!.ActiveSelf);
            Assert.False(services.Scene.FindObject("AdInterstitialCard")!.ActiveSelf);
        }
    }

    [Fact]
    public void With_no_fill_every_load_fails_nothing_shows_and_the_interstitial_logs_why()
    {
        // Set before the first use of Media, because that already starts loads.
        services.Network.FillRate = 0f;
        services.Start(scene => HouseAdScreenBuilder.Build(scene));
        var ran = new List<string>();

        _ = Media.adss;
        services.Seconds(HouseAdNetwork.MaxLoadSeconds + 0.1f);
        Assert.False(Media.RewardedLoaded);
        Assert.False(Media.InterstitialLoaded);
        // BannerLoaded is true even though nothing fills, so it does not tell whether a banner can
        // be seen.
        Assert.True(Media.BannerLoaded);

        Media.Show(Ads.Type.Rewarded, () => ran.Add("reward"), () => ran.Add("fail"));
        Media.Show(Ads.Type.Interstitial, () => ran.Add("complete"), () => ran.Add("fail"));
        Media.Show(Ads.Type.BottomBanner, null, null);
        // A value that matches no slot must be ignored, without an exception and without running
        // the callback.
        Media.Show((Ads.Type)99, () => ran.Add("other"), null);
        services.Seconds(HouseAdNetwork.MaxLoadSeconds + 0.1f);

        // Failed loads reach neither the reward and completion callbacks nor the failure ones.
        Assert.Empty(ran);
        Assert.False(services.Scene.FindObject("AdBannerBottom")!.ActiveSelf);
        Assert.Contains("HandleFailedToReceiveAd event received with message: " + HouseAdNetwork.NoFillMessage, services.Lines);
    }
}
