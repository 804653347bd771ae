using Longshot.Economy;
using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Levels;
using Longshot.Services.Ads.House;
using Longshot.UI;
using static Longshot.Bot.ScreenTour;

namespace Longshot.Bot;

/// <summary>
/// The tour's stops in order. Ads come up where the screens ask for them and are closed as a player
/// closes them; with no ads to show (--ads-fill 0) the "Ads not load!" answer is taken instead.
/// </summary>
internal static class TourSteps
{
    private const float Soon = 2f;

    public static List<TourStep> Loop()
    {
        var steps = new List<TourStep>
        {
            Press("PrivacyAcceptButton", optional: true, timeout: Soon),
            Press("Settings Button"),
            Press("More Settings Button"),
            Press("Setting Close Button"),
            Press("Settings Button"),
            Press("Achievements Button"),
            Press("Achievements Close Button"),
            Press("Levels Button"),
        };
        steps.AddRange(CloseInterstitial());
        steps.Add(Press("Stage Next Button"));
        steps.Add(Press("Levels Close Button"));

        // The shop, a hero too dear for a new player's purse, and the popup that says so.
        steps.Add(Press("Shop Button"));
        steps.AddRange(CloseInterstitial());
        // Only a hero the purse cannot pay for: the tour never spends a player's coins.
        steps.Add(new TourStep("a dear hero on show") { Until = _ => IsOpen(h => h.shopView), Call = _ => Shop()?.UpdateInfo(Dearest()!), OnlyIf = _ => Dearest() is not null, Optional = true, Timeout = Soon });
        steps.Add(Press("Archer Info Unlock", optional: true, timeout: Soon) with { OnlyIf = _ => Dearest() is { } d && Shop()?.archerInfo?.archerData == d });
        steps.Add(Press("Not Enough Coins No Button", optional: true, timeout: Soon) with { OnlyIf = _ => IsOpen(h => h.enounghCoin) });
        steps.Add(Press("Shop Close Button"));
        steps.Add(new TourStep("the back key on home") { Key = Key.Escape });
        steps.Add(Press("No Button"));
        steps.Add(Press("Play Button"));

        // A first pause in the first lap, closed again.
        steps.Add(Press("Pause Button", onlyWhen: _ => Playing));
        steps.AddRange(CloseInterstitial());
        steps.Add(Press("Pause Continue Button"));

        // The bot wins the level; the bonus is doubled, then on to the next level.
        steps.Add(Press("Win X2 Button", timeout: 600f, letBotPlay: true));
        steps.AddRange(WatchVideo());
        steps.Add(Press("Win Next Button"));

        // The next level is lost on purpose (the hand rests while the enemies shoot), then continued.
        steps.Add(new TourStep("resting until beaten") { Until = _ => IsOpen(h => h.loseUI), Timeout = 600f });
        steps.AddRange(CloseInterstitial());
        steps.Add(Press("Lose Continue Button"));
        steps.AddRange(WatchVideo());
        steps.Add(Press("Lose Replay Button", optional: true, timeout: 1f));

        // Back in the fight: pause once more and go home from there.
        steps.Add(Press("Pause Button", onlyWhen: _ => Playing, letBotPlay: true));
        steps.AddRange(CloseInterstitial());
        steps.Add(Press("Pause Home Button"));
        steps.Add(Press("Yes Button"));

        // Screens the game shows only at rarer moments (a message, a boss level won) are opened here,
        // so one run pictures them all.
        steps.Add(new TourStep("a notification") { Until = _ => HUD1.Instance is { Current: null }, Call = _ => HUD1.Instance?.ShowNotification("Welcome back!", "New stages are on their way. Keep your bow ready!") });
        steps.Add(Press("Notification OK Button"));
        steps.Add(new TourStep("the rate request") { Until = _ => HUD1.Instance is { Current: null }, Call = _ => HUD1.Instance?.ShowRateUs() });
        steps.Add(Press("Rate Close Button"));
        return steps;
    }

    private static ShopView? Shop() => HUD1.Instance?.shopView;

    private static ArcherData? Dearest() =>
        LevelResource.Instance.archerDatas.Where(a => !a.unlock && a.cost > Talvo.Settings.Coin).OrderByDescending(a => a.cost).FirstOrDefault();

    private static TourStep Press(string button, bool optional = false, float timeout = 30f, bool letBotPlay = false, Func<Scene, bool>? onlyWhen = null) =>
        new("pressed " + button) { Button = button, Optional = optional, Timeout = timeout, LetBotPlay = letBotPlay, Until = onlyWhen };

    // An interstitial comes up with the screen, may be closed after a second; none without fill.
    private static IEnumerable<TourStep> CloseInterstitial()
    {
        yield return new TourStep("waited for an interstitial") { Until = _ => CardUp(HouseAdCard.Kind.Interstitial), Optional = true, Timeout = 0.5f };
        yield return Press("InterstitialCloseButton", optional: true, timeout: 3f, onlyWhen: _ => CardUp(HouseAdCard.Kind.Interstitial)) with { OnlyIf = _ => CardUp(HouseAdCard.Kind.Interstitial) };
    }

    // A rewarded video is watched to its reward and closed; without one, the popup says so and OK closes it.
    private static IEnumerable<TourStep> WatchVideo()
    {
        yield return new TourStep("waited for a video or its absence") { Until = _ => CardUp(HouseAdCard.Kind.Rewarded) || IsOpen(h => h.yesNoPopup), Timeout = 3f, Optional = true };
        yield return Press("Yes Button", optional: true, timeout: 2f) with { OnlyIf = _ => IsOpen(h => h.yesNoPopup) };
        yield return new TourStep("watched the video") { Until = _ => RewardEarned(), Timeout = 8f, OnlyIf = _ => CardUp(HouseAdCard.Kind.Rewarded) };
        yield return Press("RewardedCloseButton", optional: true, timeout: 3f) with { OnlyIf = _ => CardUp(HouseAdCard.Kind.Rewarded) };
    }
}
