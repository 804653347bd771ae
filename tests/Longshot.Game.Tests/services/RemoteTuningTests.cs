using System.Net;
using System.Text;
using Longshot.Engine.Logging;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Tests.UI;
using Longshot.Services.Remote;
using Talvo;
using velk;

namespace Longshot.Game.Tests.Services;

/// <summary>The real game tuned from a real HTTP server on a free loopback port.</summary>
public sealed class RemoteTuningTests : IDisposable
{
    private const int Balance = 100;
    private ScreenGame? game;

    public void Dispose() => game?.Dispose();

    [Fact]
    public void Tuned_values_arrive_from_the_address_and_the_next_start_uses_them_without_the_server()
    {
        byte[] store;
        string address;
        using (var server = new LocalHttpServer(LocalHttpServer.Text("freeCoins=80\nadsFill=0.75\nadsInterval=240\n")))
        {
            address = server.Url();
            game = Start(address, null);
            Pump(() => Tuning.FreeCoins == 80);
            Assert.Equal("+80", HomeFreeCoins);
            Assert.Equal((0.75f, 240f), (game.Network.FillRate, game.Network.InterstitialInterval));
            Assert.Equal(1, server.Requests);

            game.Network.FillRate = 1f;
            Assert.Equal("+80", OpenShopAndWatch());
            Assert.Equal(Balance + 80, Settings.Coin);

            // Going home rebuilds the scene: the run's tuning stays and nothing is fetched again.
            game.Click("Shop Close Button");
            game.Play();
            game.LoseLevel();
            game.Click("Lose Home Button");
            game.Frames(2);
            Assert.Equal(("+80", 1), (HomeFreeCoins, server.Requests));
            store = File.ReadAllBytes(game.World.PathOf(KeyValueStore.FileName));
            game.Dispose();
        }

        // A game started afresh holds the game's own value until a tuning arrives.
        using (new FreshGame())
        {
            Assert.Equal(Longshot.Persistence.Constants.CoinFree, Tuning.FreeCoins);
        }

        game = Start(address, store);
        Assert.Equal((80, 0.75f, 240f), (Tuning.FreeCoins, game.Network.FillRate, game.Network.InterstitialInterval));
        Assert.Equal("+80", HomeFreeCoins);
        Pump(() => Warnings.Any());
        Assert.EndsWith("trying again in 60 s.", Warnings.Single(), StringComparison.Ordinal);
        Assert.Equal((80, 0.75f), (Tuning.FreeCoins, game.Network.FillRate));

        game.Network.FillRate = 1f;
        Assert.Equal("+80", OpenShopAndWatch());
        Assert.Equal(Balance + 80, Settings.Coin);

        // A tuning that lands while a label is shown moves it at once, and is held to a sane range.
        game.Click("Shop Close Button");
        Tuning.Apply(new RemoteTuning { freeCoins = 5000, adsInterval = 1e9f });
        Assert.Equal(("+1000", Tuning.MaxAdsInterval), (HomeFreeCoins, game.Network.InterstitialInterval));

        // --ads-fill and --ads-interval outrank a file.
        (Tuning.AdsFillFixed, Tuning.AdsIntervalFixed) = (true, true);
        Tuning.Apply(new RemoteTuning { adsFill = 0f, adsInterval = 5f });
        Assert.Equal((1f, Tuning.MaxAdsInterval), (game.Network.FillRate, game.Network.InterstitialInterval));
    }

    public static TheoryData<string, Func<HttpListenerResponse, CancellationToken, Task>> BadReplies => new()
    {
        { "10 MB", LocalHttpServer.Bytes(Encoding.UTF8.GetBytes(new string('#', 10 * 1024 * 1024) + "\nfreeCoins=999")) },
        { "a key twice", LocalHttpServer.Text("freeCoins=90\nfreeCoins=95") },
        { "a bad value", LocalHttpServer.Text("freeCoins=lots\nadsFill=0") },
        { "a web page", LocalHttpServer.Text("<html><body>Not here</body></html>") },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_huge_or_malformed_reply_changes_nothing(string reply, Func<HttpListenerResponse, CancellationToken, Task> serve)
    {
        using var server = new LocalHttpServer(serve);
        game = Start(server.Url(), null, store => store.SetString(RemoteFileSync.GetKey<RemoteTuning>(), "freeCoins=80"));
        Assert.Equal(80, Tuning.FreeCoins);

        Pump(() => Warnings.Any());

        Assert.True(Warnings.Count() == 1, reply);
        Assert.Equal(80, Tuning.FreeCoins);
        Assert.Equal(1f, game.Network.FillRate);
        Assert.Equal("freeCoins=80", Longshot.Engine.Hosting.GameContext.Running.Storage.GetString(RemoteFileSync.GetKey<RemoteTuning>()));
        Assert.Equal("+80", OpenShopAndWatch());
    }

    [Fact]
    public void The_address_may_come_from_the_settings_store()
    {
        using var server = new LocalHttpServer(LocalHttpServer.Text("freeCoins=70"));
        game = Start(null, null, store => store.SetString(RemoteConfig.StoreKey, server.Url()));

        Pump(() => Tuning.FreeCoins == 70);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void Without_an_address_nothing_is_fetched_and_the_stored_tuning_is_not_applied()
    {
        game = Start(null, null, store => store.SetString(RemoteFileSync.GetKey<RemoteTuning>(), "freeCoins=80"));
        game.Seconds(1f);

        Assert.Null(game.Scene.FindFirst<RemoteFileSync>(includeInactive: true));
        Assert.Equal(Longshot.Persistence.Constants.CoinFree, Tuning.FreeCoins);
    }

    private string HomeFreeCoins => game!.Scene.FindObject("Free Coins Label")!.Get<UILabel>()!.Text;

    private IEnumerable<string> Warnings => game!.World.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    private static ScreenGame Start(string? address, byte[]? store, Action<KeyValueStore>? prepare = null) =>
        new(beforeStart: world =>
        {
            if (store is not null)
            {
                File.WriteAllBytes(world.PathOf(KeyValueStore.FileName), store);
                world.Context.Storage = new KeyValueStore(world.PathOf(KeyValueStore.FileName), world.Log);
            }

            prepare?.Invoke(world.Context.Storage);
            RemoteConfig.CommandLineAddress = address;
            Settings.Coin = Balance;
        });

    /// <summary>Opens the shop, reads its free-coins button and watches the video it offers; the label's text.</summary>
    private string OpenShopAndWatch()
    {
        var g = game!;
        g.Click("Shop Button");
        g.SkipInterstitial();
        var label = g.Scene.FindObject("Shop Free Coins Button Label")!.Get<UILabel>()!.Text;

        // A video asked for at the tuned fill may have come back empty, and a failed load waits for the
        // next ask: ask again now that the network fills every request.
        if (!Longshot.Services.Ads.Media.RewardedLoaded)
        {
            foreach (var rewarded in Longshot.Services.Ads.Media.adss.OfType<Longshot.Services.Ads.RewardedAds>())
            {
                rewarded.Request();
            }
        }

        g.WaitForRewarded();
        g.Click("Shop Free Coins Button");
        g.Seconds(5.2f);
        g.CloseAdCard();
        return label;
    }

    // The reply comes from another thread in real time; frames go on meanwhile, as they would in the game.
    private void Pump(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < deadline)
        {
            game!.Frames();
            Thread.Sleep(2);
        }

        Assert.True(done(), "the fetch did not end: " + string.Join(" | ", game!.Lines));
    }
}
