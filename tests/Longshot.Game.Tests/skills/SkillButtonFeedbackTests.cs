/*
 * Plays the real game through SkillGame and watches the skill buttons' feedback. One test sets the
 * purse to the price or one coin below it, clicks, and compares the price pill with its state
 * before the press. The other starts a timed skill by its key and follows the button's ring
 * through play, a pause and its end. Skills are given by their index in the button order.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Parameters;
using Longshot.Scenes.UI;
using Longshot.Skills;
using Longshot.Sound;

namespace Longshot.Game.Tests.Skills;

/// <summary>What a skill button tells the player: a press the purse cannot cover, and how long a shield or a freeze has left.</summary>
public sealed class SkillButtonFeedbackTests : IDisposable
{
    private readonly SkillGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each case is a skill index and the coins missing: skills 0 and 3 are one coin short and
    /// refused, skills 1 and 2 have exactly the price and go through.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void A_press_the_purse_cannot_cover_flashes_the_price_red_shakes_it_and_says_no_then_settles_exactly(int skill, int coinsShort)
    {
        var upgrader = game.Upgraders[skill];
        var button = Button(upgrader);
        var pill = button.pricePill!;
        // Position and colour are taken before the press, since the end of the test demands these
        // exact values back, not merely close ones.
        var restAt = pill.AnchoredPosition;
        var restColour = button.costText!.Color;
        game.Coins = upgrader.priceToUse - coinsShort;
        var sounds = SoundManager.Instance!.sfx!.OneShotHistory;
        // Clears the history so that only sounds from this press are counted.
        sounds.Clear();

        game.Screen.Click(SkillButtonsBuilder.ButtonName(upgrader));

        var refused = coinsShort > 0;
        Assert.Equal(refused, sounds.Any(s => s.Clip.Name == "sfx/refused"));
        Assert.Equal(refused, button.ShowsRefusal);
        // A refused press takes nothing, while a paid one empties a purse that held exactly the
        // price.
        Assert.Equal(refused ? upgrader.priceToUse - coinsShort : 0, game.Coins);
        if (refused)
        {
            Assert.NotEqual(restAt, pill.AnchoredPosition);
            // Red here means a high red channel together with a green channel at least 0.3 below
            // its resting value.
            Assert.True(button.costText.Color.R > 0.9f && button.costText.Color.G < restColour.G - 0.3f, $"the price is not red: {button.costText.Color}");
        }

        game.Screen.Seconds(SkillUI.RefusedSeconds + 0.1f);
        Assert.False(button.ShowsRefusal);
        Assert.Equal(restAt, pill.AnchoredPosition);
        Assert.Equal(restColour, button.costText.Color);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void While_a_shield_or_a_freeze_lasts_a_ring_on_its_button_runs_down_and_holds_through_a_pause(int skill)
    {
        var upgrader = game.Upgraders[skill];
        Assert.True(upgrader is ShieldUpgrader or FreezeTimeUpgrader);
        var ring = Button(upgrader).activeRing!;
        Assert.False(ring.Enabled);
        game.Coins = upgrader.priceToUse;

        game.Use(skill);
        Assert.True(ring.Enabled);
        var early = ring.FillAmount;
        Assert.InRange(early, 0.8f, 1f);
        game.Screen.Seconds(1f);
        Assert.True(ring.FillAmount < early);

        game.Screen.Click("Pause Button");
        game.Screen.SkipInterstitial();
        // Read only after the pause click and any interstitial are over, so the two seconds that
        // follow are spent wholly in the pause and the fill must not move at all.
        var paused = ring.FillAmount;
        game.Screen.Seconds(2f);
        Assert.Equal(paused, ring.FillAmount);
        Assert.True(ring.Enabled);

        game.Screen.Click("Pause Continue Button");
        game.Screen.Until(() => !ring.Enabled, 30f, "the ring to go with the effect");
        // The ring may go out slightly before the effect's objects are gone; a few frames let them
        // be removed before the count.
        game.Screen.Frames(3);
        // Index 0 is the shield and index 1 the freeze, so each case counts what its own skill
        // leaves standing.
        Assert.Equal(0, skill == 0 ? game.Shield.Standing : game.Freeze.ices.Count);
    }

    private SkillUI Button(PlayerUpgrader upgrader) => game.Screen.Scene.FindObject(SkillButtonsBuilder.ButtonName(upgrader))!.Get<SkillUI>()!;
}
