/*
 * Plays the shop through ShopGame and follows a video's reward into the balance, the COIN_CHANGE
 * events and the shop's counter. Start comes first in the tests: it builds the game, sets 120
 * coins, opens the shop and empties the event list. The balance is credited in one step while the
 * video card is still up, whereas the counter catches up as coins land in the Collector, so the
 * two are asserted separately.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Core;
using Longshot.Economy;
using Longshot.Persistence;
using Longshot.Services.Ads.House;
using Longshot.UI;
using Talvo;

namespace Longshot.Game.Tests.Economy;

/// <summary>Free coins for a rewarded video, from the shop, its coins tab and the not-enough-coins popup.</summary>
public sealed class FreeCoinTests : IDisposable
{
    private const int Balance = 120;
    /// <summary>
    /// Holds the values sent with COIN_CHANGE, which are new balances and not amounts added: a
    /// reward of 50 on top of 120 is recorded as 170.
    /// </summary>
    private readonly List<int> coinEvents = new();
    /// <summary>
    /// Assigned by Start, which must run before anything else uses it, Dispose included.
    /// </summary>
    private ShopGame game = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_watched_video_credits_fifty_at_once_while_the_shop_counter_counts_up_coin_by_coin()
    {
        Start();
        game.Screen.WaitForRewarded();

        game.Screen.Click("Shop Free Coins Button");
        Assert.Equal(HouseAdCard.Kind.Rewarded, game.Screen.Network.Card?.CardKind);
        // The event is reported on the press, before any coins are paid.
        Assert.Equal("Get_coin_free", game.AppEvents()[^1]);
        Assert.Empty(coinEvents);

        var collector = Collector.Instance!;
        // The wait ends on the first frame with coins in flight, when the balance is already 170
        // but the label still reads 120.
        game.Screen.Until(() => collector.itemCollects.Count > 0, 6f, "the reward's coins");
        Assert.Equal([Balance + 50], coinEvents);
        Assert.Equal(Balance + 50, Settings.Coin);
        var counter = game.Label("Shop Coins Text");
        Assert.Equal(Balance.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text);
        var steps = new List<string>();
        // The step action already in place is kept and run first, so the text recorded is the one
        // shown after that arrival.
        var step = collector.OnStep!;
        collector.OnStep = () =>
        {
            step();
            steps.Add(counter.Text);
        };

        game.Screen.CloseAdCard();
        game.Screen.Until(() => collector.itemCollects.Count == 0, 4f, "every coin landing");

        // Fifty texts, "121" to "170", mean that a landing coin adds exactly one, with no number
        // skipped or shown twice.
        Assert.Equal(Enumerable.Range(Balance + 1, 50).Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)), steps);
        Assert.Equal("170", counter.Text);
        // The landings must not raise COIN_CHANGE again, so the list still holds the single 170.
        Assert.Equal([Balance + 50], coinEvents);
    }

    [Fact]
    public void A_videos_reward_is_on_disk_as_soon_as_it_is_paid()
    {
        Start();
        // With the delayed save an hour away, the coins can reach the disk in time only if paying
        // them saves at once.
        GameManager.Instance!.saveDelay = TimeSpan.FromHours(1);
        game.Screen.WaitForRewarded();
        game.Screen.Click("Shop Free Coins Button");
        game.Screen.Until(() => Settings.Coin == Balance + 50, 6f, "the reward");
        game.Screen.Frames(1);

        // What a process killed while the video still shows would find on its next start.
        IPlayerPrefs.WaitForWrites();
        // The pending writes have to finish first; dropping the values in memory then makes the
        // next read come from the saved data.
        IPlayerPrefs.Forget();
        Assert.Equal(Balance + 50, Settings.Coin);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        Start();
        game.Screen.WaitForRewarded();
        game.Screen.Click("Shop Free Coins Button");
        // Two seconds fall short of the reward, which other tests see paid within 5.2. The four
        // seconds after closing pass that point, so a late payment would show up too.
        game.Screen.Seconds(2f);

        game.Screen.CloseAdCard();
        game.Screen.Seconds(4f);

        Assert.Equal(Balance, Settings.Coin);
        Assert.Empty(coinEvents);
        Assert.Same(game.Shop, game.Screen.Hud.Current);
        Assert.Empty(Collector.Instance!.itemCollects);
    }

    [Fact]
    public void Without_a_video_the_player_is_told_and_the_press_is_still_reported()
    {
        // A fill of 0 leaves no video to load, and the two seconds give the service time to have
        // tried.
        Start(fill: 0f);
        game.Screen.Seconds(2f);

        game.Screen.Click("Shop Free Coins Button");

        var popup = game.Screen.Hud.yesNoPopup!;
        Assert.Same(popup, game.Screen.Hud.Current);
        Assert.Equal("Ads not load!", popup.title!.Text);
        Assert.Equal(("OK", true, false), (popup.yesText!.Text, popup.buttonYes!.ActiveSelf, popup.buttonNo!.ActiveSelf));
        Assert.Equal("Get_coin_free", game.AppEvents()[^1]);
        Assert.Equal(Balance, Settings.Coin);
        Assert.Null(game.Screen.Network.Card);
    }

    /// <summary>
    /// Watch on the not-enough-coins popup with no video to show: the player is told, is back at the
    /// question after OK, and the back key then closes the popup and the shop, leaving a working home.
    /// </summary>
    [Fact]
    public void Watch_on_the_no_coins_popup_without_a_video_comes_back_to_the_question_and_the_back_key_closes_all()
    {
        Start(fill: 0f);
        Settings.Coin = 0;
        var hud = game.Screen.Hud;
        game.Choose("Hunter");
        game.Screen.Click("Archer Info Unlock");
        game.Screen.Click("Not Enough Coins Watch Button");
        Assert.Equal("Ads not load!", hud.yesNoPopup!.title!.Text);

        game.Screen.Click("Yes Button");
        // Frames are listed from the top down: the popup, then the shop under it.
        Assert.Equal(new IFrame[] { game.Popup, game.Shop }, hud.GetFrames());
        Assert.True(game.Popup.Object.ActiveSelf);

        game.Screen.Key(Key.Escape);
        Assert.Equal(new IFrame[] { game.Shop }, hud.GetFrames());
        game.Screen.Key(Key.Escape);
        Assert.Empty(hud.GetFrames());
        // Starting a lap shows that no closed frame is left blocking the home screen.
        game.Screen.Play();
    }

    [Fact]
    public void The_coins_tab_offer_pays_by_popup()
    {
        Start();
        game.Screen.Click("Shop Coins Tab");
        game.Screen.WaitForRewarded();

        game.Screen.Click("Free Coins Watch Button");
        game.Screen.Seconds(5.2f);
        game.Screen.CloseAdCard();

        Assert.Equal(Balance + 50, Settings.Coin);
        Assert.Equal("You got 50 coins!", game.Screen.Hud.yesNoPopup!.title!.Text);
        Assert.Same(game.Screen.Hud.yesNoPopup, game.Screen.Hud.Current);
        // This path announces the reward in a popup, so no coins may be in flight.
        Assert.Empty(Collector.Instance!.itemCollects);
    }

    [Fact]
    public void Watching_from_the_popup_closes_it_at_once_and_the_reward_flies_to_the_shops_counter_later()
    {
        Start();
        game.Choose("Hunter");
        // Hunter costs 300 and the balance is 120, so the unlock button leads to the popup.
        game.Screen.Click("Archer Info Unlock");
        Assert.Same(game.Popup, game.Screen.Hud.Current);
        game.Screen.WaitForRewarded();

        game.Screen.Click("Not Enough Coins Watch Button");
        Assert.False(game.Screen.IsOpen(game.Popup));
        Assert.Same(game.Shop, game.Screen.Hud.Current);
        Assert.Equal(Balance, Settings.Coin);

        game.Screen.Seconds(5.2f);
        Assert.Equal(Balance + 50, Settings.Coin);
        Assert.Equal(HouseAdCard.Kind.Rewarded, game.Screen.Network.Card?.CardKind);
        game.Screen.CloseAdCard();
        var collector = Collector.Instance!;
        game.Screen.Until(() => collector.itemCollects.Count > 0, 2f, "the reward's coins");
        // Coins fly in world space while the icon sits on the screen, so its position is converted
        // through the main camera before the targets are compared.
        var aim = Camera.MainOf(collector.Scene)!.ScreenToWorld(game.Shop.coinIcon!.Position);
        Assert.All(collector.itemCollects, c => Assert.True(Vector2.Distance(aim, new Vector2(c.target.X, c.target.Y)) < 1e-3f, "coins fly to the shop's counter"));
        var counter = game.Label("Shop Coins Text");
        Assert.Equal("120", counter.Text);
        game.Screen.Until(() => collector.itemCollects.Count == 0, 4f, "every coin landing");
        Assert.Equal("170", counter.Text);
    }

    /// <summary>
    /// Opening the shop may raise events of its own, so the list is cleared last; fill is passed on
    /// to the game, 0 meaning that no ad is available.
    /// </summary>
    private void Start(float fill = 1f)
    {
        game = new ShopGame(fill);
        Settings.Coin = Balance;
        EventDispatcher.Instance.AddListener(EventType.COIN_CHANGE, (_, data) => coinEvents.Add((int)data!), 0);
        game.OpenFromHome();
        coinEvents.Clear();
    }
}
