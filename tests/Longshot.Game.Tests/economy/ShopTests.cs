/*
 * Works the shop by its buttons on a ShopGame and checks buying, choosing, the hero panel, tabs,
 * arrows, music and ads. The test runner creates a new instance of the class for each test, so
 * every test starts from its own game with Ranger owned. Coins are set before the unlock button is
 * pressed, and results are read from the balance and hero flags, from the widgets and, where
 * saving matters, from the stored preferences, which all have to agree.
 */
using Longshot.Achievements;
using Longshot.Combat;
using Longshot.Core;
using Longshot.Economy;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Levels;
using Longshot.Persistence;
using Longshot.Services.Ads;
using Longshot.Services.Ads.House;
using Talvo;

namespace Longshot.Game.Tests.Economy;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Uses the default fill of 1, so interstitials can load; OpenFromHome closes one if it
    /// appears.
    /// </summary>
    private readonly ShopGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_coins_keeps_the_hero_on_disk_at_once_and_the_next_lap_fights_with_it()
    {
        Settings.Coin = 300;
        game.OpenFromHome();
        // Puts the delayed save out of reach, so what is found on disk later was written by the
        // purchase itself.
        GameManager.Instance!.saveDelay = TimeSpan.FromHours(1);

        // A locked card says its price before it is picked; the owned one shows none.
        Assert.Equal(("300", true), (game.Entry("Hunter").priceText!.Text, game.Entry("Hunter").priceText!.Object.ActiveInHierarchy));
        Assert.False(game.Entry("Ranger").priceText!.Object.ActiveInHierarchy);

        game.Choose("Hunter");
        Assert.Equal("Hunter", game.Info.name!.Text);
        Assert.Equal("300", game.Info.cost!.Text);
        Assert.True(game.Info.unlockButton!.ActiveSelf);
        Assert.False(game.Info.selected!.ActiveSelf);
        // Picking a locked hero merely previews it; Ranger stays in use until Hunter is paid for.
        Assert.True(game["Ranger"].used);

        game.Screen.Click("Archer Info Unlock");

        Assert.Equal(0, Settings.Coin);
        Assert.True(game["Hunter"].used);
        Assert.False(game.Info.unlockButton.ActiveSelf);
        Assert.True(game.Info.selected.ActiveSelf);
        // The pairs are (locked, framed) and cover the three states of an entry: Hunter owned and
        // in use, Ranger owned but no longer in use, Knight still locked.
        Assert.Equal((false, true), (game.Locked("Hunter"), game.Framed("Hunter")));
        Assert.Equal((false, false), (game.Locked("Ranger"), game.Framed("Ranger")));
        Assert.Equal((true, false), (game.Locked("Knight"), game.Framed("Knight")));
        Assert.Equal("0", game.Label("Shop Coins Text").Text);
        Assert.Contains("UnlockHunter", game.AppEvents());

        // What a process killed right after the purchase would find on its next start.
        IPlayerPrefs.WaitForWrites();
        // Forgetting the values in memory forces the next reads back to the stored ones; without
        // the wait before it, an unfinished write could be missed.
        IPlayerPrefs.Forget();
        Assert.Equal((0, true, true), (Settings.Coin, game["Hunter"].unlock, game["Hunter"].used));

        game.Screen.Click("Shop Close Button");
        game.Screen.Play();
        var player = game.Screen.Levels.MyArcher!;
        // Hunter's health of 13 and damage of 2.5 come from ShopGame's catalogue, and the current
        // health equals the maximum because the archer starts unhurt.
        Assert.Equal((13f, 2.5f, 13f), (player.HP, player.Damage, player.currentHp));
        Assert.All(player.characterSkins, s => Assert.Equal("hunter", s.archerSkinData!.Name));
    }

    [Fact]
    public void A_hero_bought_from_the_overlay_fights_the_next_lap()
    {
        game.Screen.Play();
        // The balance is set during a lap already being played with Ranger; Knight's price of 800
        // then leaves 200.
        Settings.Coin = 1000;
        game.Screen.Click("Gameplay Shop Button");
        game.Screen.SkipInterstitial();
        Assert.True(game.Screen.IsOpen(game.Shop));
        Assert.True(game.Screen.IsActive("Shop Heroes"));

        game.Choose("Knight");
        game.Screen.Click("Archer Info Unlock");
        game.Screen.Click("Shop Close Button");
        Assert.Equal(200, Settings.Coin);

        game.Screen.KillEnemies();
        // The new hero is expected from the next lap on. Waiting for the Playing state as well as
        // the index avoids reading the archer while the laps are still changing over.
        game.Screen.Until(() => game.Screen.Levels.CurrentLap!.Index == 1 && GameManager.GameState == GameState.Playing, 4f, "the next lap");
        game.Screen.Frames(2);
        var player = game.Screen.Levels.MyArcher!;
        Assert.Equal((17f, 3f, 17f), (player.HP, player.Damage, player.currentHp));
        Assert.All(player.characterSkins, s => Assert.Equal("knight", s.archerSkinData!.Name));
    }

    [Fact]
    public void Too_few_coins_open_the_popup_over_the_shop_and_spend_nothing()
    {
        // One coin below Hunter's price of 300, the other side of the boundary from the test that
        // pays exactly 300.
        Settings.Coin = 299;
        game.OpenFromHome();
        game.Choose("Hunter");

        game.Screen.Click("Archer Info Unlock");

        Assert.Same(game.Popup, game.Screen.Hud.Current);
        Assert.True(game.Screen.IsOpen(game.Shop));
        // The shop stays open and drawn beneath the popup, so answering No returns to it without
        // reopening it.
        Assert.True(game.Shop.Object.ActiveSelf);
        Assert.Equal(299, Settings.Coin);
        Assert.False(game["Hunter"].unlock);
        Assert.True(game["Ranger"].used);
        Assert.DoesNotContain("UnlockHunter", game.AppEvents());

        game.Screen.Click("Not Enough Coins No Button");
        Assert.Same(game.Shop, game.Screen.Hud.Current);
        Assert.True(game.Shop.Object.ActiveSelf);
    }

    [Fact]
    public void Choosing_shows_a_hero_and_puts_only_an_owned_one_into_use_with_every_entry_redrawn()
    {
        // Ownership is set in the data before the shop opens, so Hunter is drawn as owned without
        // a purchase.
        game["Hunter"].unlock = true;
        game.OpenFromHome();
        Assert.Equal("Ranger", game.Info.name!.Text);

        game.Choose("Hunter");
        Assert.True(game["Hunter"].used);
        Assert.Equal((true, false), (game.Framed("Hunter"), game.Framed("Ranger")));
        Assert.True(game.Info.selected!.ActiveSelf);

        game.Choose("Knight");
        Assert.Equal("Knight", game.Info.name.Text);
        Assert.True(game.Info.unlockButton!.ActiveSelf);
        // Knight is not owned, so the panel turns to it while Hunter keeps both its use and its
        // frame.
        Assert.True(game["Hunter"].used);
        Assert.Equal((true, false), (game.Framed("Hunter"), game.Framed("Knight")));
        Assert.True(game.Locked("Knight"));

        game.Choose("Ranger");
        Assert.Equal((false, true), (game.Framed("Hunter"), game.Framed("Ranger")));
    }

    [Fact]
    public void The_panel_shows_the_chosen_hero_as_a_live_figure_in_its_own_skin()
    {
        game.OpenFromHome();
        game.Choose("Knight");
        game.Screen.Frames(2);

        var panel = game.Info.Object;
        Assert.All(panel.FindAllInChildren<CharacterSkin>(), s => Assert.Equal("knight", s.archerSkinData!.Name));
        // The figure's sprite renderers have to be off, inactive ones included, because the panel
        // shows it through UIImage children instead; one left on would draw the hero a second time
        // in the world.
        Assert.All(panel.FindAllInChildren<SpriteRenderer>(includeInactive: true), r => Assert.False(r.Enabled));
        var figure = panel.FindInChildren<FigureImage>()!;
        // Children without a UIImage give null, which OfType drops, and pictures that are switched
        // off are left out.
        var images = figure.Object.Transform.Children.Select(c => c.Object.Get<UIImage>()).OfType<UIImage>().Where(i => i.Enabled).ToList();
        // A named look has 14 parts, so at least that many pictures must be showing.
        Assert.True(images.Count >= 14);
        Assert.All(images, i => Assert.StartsWith("archer/knight/", i.Sprite!.Name, StringComparison.Ordinal));

        // The idle pose breathes through the head: its picture moves while the panel is open.
        var head = images.Single(i => i.Sprite!.Name.EndsWith("/head", StringComparison.Ordinal));
        // Any change of rotation will do, so the test does not depend on the angles of the idle
        // animation.
        var before = head.Transform.LocalRotation;
        game.Screen.Seconds(0.4f);
        Assert.NotEqual(before, head.Transform.LocalRotation);
    }

    [Fact]
    public void The_bars_fill_from_empty_to_the_hero_against_the_strongest_within_a_second()
    {
        game.OpenFromHome();
        // Elf is the sixth entry and lies beyond the first three, so the list is scrolled and
        // given time to settle before the click.
        game.Screen.Click("Shop Right Button");
        game.Screen.Seconds(0.4f);
        game.Choose("Elf");
        Assert.Equal("Elf", game.Info.name!.Text);
        // Read straight after the choice, before the bar has had time to fill.
        Assert.True(game.Info.hp!.FillAmount < 0.1f);

        game.Screen.Seconds(0.5f);
        // The wide range asks only that the bar is somewhere near the middle after half a second,
        // not for an exact curve.
        Assert.InRange(game.Info.hp.FillAmount, 0.3f, 0.7f);

        game.Screen.Frames(50);
        // Elf's 35 health and 5.5 damage are the catalogue's maxima, so both bars must end exactly
        // full.
        Assert.Equal(1f, game.Info.hp.FillAmount);
        Assert.Equal(1f, game.Info.damage!.FillAmount);

        game.Screen.Click("Shop Left Button");
        game.Screen.Seconds(0.4f);
        game.Choose("Hunter");
        game.Screen.Seconds(1f);
        // Hunter's 13 of 35 is about 0.3714 and 2.5 of 5.5 about 0.4545, compared to four
        // decimals.
        Assert.Equal(13f / 35f, game.Info.hp.FillAmount, 4);
        Assert.Equal(2.5f / 5.5f, game.Info.damage.FillAmount, 4);
    }

    /// <summary>
    /// A purchase is in the save before the achievements hear of it: they write their own file the moment
    /// "Own 2 heroes" is reached, so a process killed between the two writes must find the hero owned and
    /// paid for, never the star of a hero it does not own with the coins back.
    /// </summary>
    [Fact]
    public void A_bought_hero_is_on_disk_owned_and_paid_before_the_achievements_write_its_star()
    {
        Settings.Coin = 1000;
        game.OpenFromHome();
        GameManager.Instance!.saveDelay = TimeSpan.FromHours(1);
        var hunter = game["Hunter"];
        (bool owned, int coins)? onDisk = null;
        // The handler looks at the save from inside the event, which catches the order of the two
        // writes; a check after the click could not tell which came first. If the star is never
        // reached, onDisk stays null and the last assert fails.
        AchievementSystem.Of(game.Screen.Scene).StarReached += (achievement, _) =>
        {
            if (achievement.id == "heroes")
            {
                // Read from the saved file and not through Settings, whose value in memory could
                // be ahead of the disk. A missing hero entry counts as not owned.
                var saved = IPlayerPrefs.FileData.LoadFile("DataGame")!.data!;
                onDisk = (saved.TryGetValue(hunter.id, out var owned) && owned is true, (int)saved[Settings.COIN]);
            }
        };

        game.Choose("Hunter");
        game.Screen.Click("Archer Info Unlock");

        // 1000 coins less Hunter's 300 leaves 700.
        Assert.Equal((true, 700), onDisk);
    }

    [Fact]
    public void The_storetab_id_opens_the_heroes_whatever_tab_was_open_last()
    {
        game.OpenFromHome();
        game.Screen.Click("Shop Coins Tab");
        Assert.True(game.Screen.IsActive("Shop Coins Offer"));
        Assert.False(game.Screen.IsActive("Shop Heroes"));
        game.Screen.Click("Shop Close Button");

        // Opened with null, the shop names no tab and keeps the coins tab from last time; the home
        // button names the heroes and so overrides it.
        game.Screen.Hud.ShowShopView(null);
        game.Screen.SkipInterstitial();
        Assert.True(game.Screen.IsActive("Shop Coins Offer"));
        game.Screen.Click("Shop Close Button");

        game.OpenFromHome();
        Assert.True(game.Screen.IsActive("Shop Heroes"));
        Assert.False(game.Screen.IsActive("Shop Coins Offer"));
        // The open tab is drawn in plain white and the other one is tinted.
        Assert.Equal(Color.White, game.Screen.Scene.FindObject("Shop Heroes Tab")!.Get<UIImage>()!.Color);
        Assert.NotEqual(Color.White, game.Screen.Scene.FindObject("Shop Coins Tab")!.Get<UIImage>()!.Color);
    }

    [Fact]
    public void The_arrows_page_the_list_by_three_entries_and_stop_at_its_ends()
    {
        game.OpenFromHome();
        var content = game.Shop.scrollRect!.Content!;
        // The starting offset is measured, so the later checks are about movement and not about
        // where the layout puts the list.
        var start = content.AnchoredPosition.X;

        game.Screen.Click("Shop Right Button");
        game.Screen.Seconds(0.3f);
        // Three entries make 720 units, 240 for each; the content moves left, so its X falls.
        Assert.Equal(start - 720f, content.AnchoredPosition.X, 1);

        game.Screen.Click("Shop Right Button");
        game.Screen.Seconds(0.4f);
        // Six entries are two pages of three, so a second press has nowhere to go and the offset
        // stays put.
        Assert.Equal(start - 720f, content.AnchoredPosition.X, 1);

        game.Choose("Elf");
        Assert.Equal("Elf", game.Info.name!.Text);

        game.Screen.Click("Shop Left Button");
        game.Screen.Seconds(0.4f);
        Assert.Equal(start, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_shop_plays_the_store_theme_while_open_and_brings_the_main_theme_back()
    {
        Assert.Equal("music/main_theme", game.Music);

        game.OpenFromHome();
        Assert.Equal("music/store_theme", game.Music);

        game.Screen.Click("Shop Close Button");
        Assert.Equal("music/main_theme", game.Music);
        Assert.False(game.Screen.IsOpen(game.Shop));
    }

    [Fact]
    public void Opening_shows_an_interstitial_and_closing_tears_the_ads_down()
    {
        // The interstitial has to be loaded before the press, or the shop would open with no card
        // to check.
        game.Screen.Until(() => Media.InterstitialLoaded, 3f, "an interstitial loaded");
        game.Screen.Click("Shop Button");
        Assert.Equal(HouseAdCard.Kind.Interstitial, game.Screen.Network.Card?.CardKind);
        // Banners must be hidden while the full-screen card is up.
        Assert.DoesNotContain(game.Screen.Network.Banners, b => b.IsShown);
        game.Screen.CloseAdCard();

        game.Screen.Click("Shop Close Button");

        // The ad entry still refers to its interstitial after the shop closes, which is how the
        // test can see that it was destroyed.
        var interstitial = (HouseInterstitial)((InterstitialAds)Media.adss.Single(a => a.type == Ads.Type.Interstitial)).interstitial!;
        Assert.True(interstitial.IsDestroyed);
    }
}
