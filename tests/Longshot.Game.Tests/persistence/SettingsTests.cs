/*
 * Tests the settings on both of their stores: progress, coins and the sound switches go to the
 * player's save, while options such as volume, language and frame cap go to the engine's store in
 * world.Context.Storage. The constructor subscribes Heard before a test body runs, so the events
 * list holds the coin and sound announcements in order, with their data. Tests write through
 * Settings or straight into a store, and then compare the value read back, the stored key and the
 * events.
 */
using Longshot.Core;
using Longshot.Engine.Storage;
using Longshot.Persistence;
using Talvo;

namespace Longshot.Game.Tests.Persistence;

public sealed class SettingsTests : IDisposable
{
    private readonly FreshGame world = new();
    private readonly List<(EventType Key, object? Data)> events = new();

    /// <summary>
    /// Field initialisers run before this body, so the FreshGame is already in place when the
    /// listeners are attached.
    /// </summary>
    public SettingsTests()
    {
        foreach (var key in new[] { EventType.COIN_CHANGE, EventType.SFX_CHANGE, EventType.SOUND_CHANGE })
        {
            EventDispatcher.Instance.AddListener(key, Heard, 0);
        }
    }

    public void Dispose() => world.Dispose();

    [Theory]
    // Stored maxima, the write, the maxima afterwards.
    [InlineData(1, 7, "stage", 2, 2, 0)]
    [InlineData(2, 4, "stage", 1, 2, 4)]
    [InlineData(2, 4, "stage", 2, 2, 4)]
    [InlineData(0, 5, "level", 3, 0, 5)]
    [InlineData(0, 5, "level", 6, 0, 6)]
    [InlineData(3, 2, "lap", 9, 3, 2)]
    public void Progress_writes_keep_the_furthest_stage_and_level(int stageMax, int levelMax, string write, int value, int newStageMax, int newLevelMax)
    {
        Settings.StageMax = stageMax;
        Settings.LevelMax = levelMax;

        // A stage beyond the maximum raises it and starts LevelMax again at 0: from (1, 7), stage
        // 2 gives (2, 0). Going back to an earlier stage or re-entering the furthest one changes
        // neither maximum. A level beyond the maximum raises LevelMax alone, and a lap touches
        // neither.
        switch (write)
        {
            case "stage": Settings.CurrentStage = value; break;
            case "level": Settings.CurrentLevel = value; break;
            default: Settings.CurrentLap = value; break;
        }

        Assert.Equal((newStageMax, newLevelMax), (Settings.StageMax, Settings.LevelMax));
        Assert.Equal(value, write switch { "stage" => Settings.CurrentStage, "level" => Settings.CurrentLevel, _ => Settings.CurrentLap });
    }

    [Fact]
    public void The_level_flow_order_enters_a_new_stage_at_level_zero()
    {
        Settings.StageMax = 0;
        Settings.LevelMax = 7;

        // Writing level 0 leaves LevelMax at 7, because 0 is no further than 7. It is the stage
        // write at the end that resets it.
        Settings.CurrentLevel = 0;
        Settings.CurrentLap = 0;
        Settings.CurrentStage = 1;

        Assert.Equal((1, 0), (Settings.StageMax, Settings.LevelMax));
    }

    [Theory]
    // Balance, price, bought, balance afterwards.
    [InlineData(10, 10, true, 0)]
    [InlineData(10, 11, false, 10)]
    [InlineData(0, 0, true, 0)]
    public void Spending_needs_enough_coins_and_announces_only_a_change(int balance, int price, bool bought, int after)
    {
        // The balance is set past Settings.Coin, which would announce it, so events holds only
        // what SpentCoin sends.
        IPlayerPrefs.SetInt(Settings.COIN, balance);

        Assert.Equal(bought, Settings.SpentCoin(price));

        Assert.Equal(after, Settings.Coin);
        // A refused purchase announces nothing. A purchase at price 0 succeeds and is announced,
        // although the balance stays 0.
        Assert.Equal(bought ? new[] { (EventType.COIN_CHANGE, (object?)after) } : [], events);
    }

    [Fact]
    public void Adding_coins_announces_the_new_balance()
    {
        Settings.Coin = 40;
        Settings.AddCoin(25);
        // Unlike SpentCoin, SpendCoin does not ask whether the balance covers the amount: 40 + 25
        // - 100 leaves -35.
        Settings.SpendCoin(100);

        Assert.Equal(-35, Settings.Coin);
        Assert.Equal(new object?[] { 40, 65, -35 }, events.Select(e => e.Data));
    }

    [Theory]
    [InlineData(int.MaxValue - 10, 25, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 10, -25, int.MinValue)]
    public void The_balance_stops_at_the_ends_of_its_range_instead_of_wrapping_round(int start, int added, int expected)
    {
        Settings.Coin = start;
        Settings.AddCoin(added);

        Assert.Equal(expected, Settings.Coin);
        Settings.Coin = start;
        // Spending the negated amount is the same change by the other route, so it has to stop at
        // the same end. The start value is set again first, because AddCoin has already moved the
        // balance.
        Settings.SpendCoin(-added);
        Assert.Equal(expected, Settings.Coin);
    }

    [Fact]
    public void The_sound_switches_are_stored_before_they_are_announced_with_their_value()
    {
        var seenInHandler = new List<bool>();
        // This listener reads the setting from inside the announcement. If the event went out
        // before the value was stored, it would see the old true.
        EventDispatcher.Instance.AddListener(EventType.SFX_CHANGE, (_, _) => seenInHandler.Add(Settings.SfxEnable), 0);

        Settings.SfxEnable = false;
        Settings.SoundEnable = false;

        Assert.Equal(new[] { (EventType.SFX_CHANGE, (object?)false), (EventType.SOUND_CHANGE, (object?)false) }, events);
        Assert.IsType<bool>(events[0].Data);
        Assert.Equal(new[] { false }, seenInHandler);
        // The fallback is true, so a false can only come from the stored key.
        Assert.False(IPlayerPrefs.GetBool("sfxmode", true));
        Assert.False(IPlayerPrefs.GetBool("soundmode", true));
    }

    /// <summary>
    /// In the rows with a number the fallback is the opposite of the expected result, so only the
    /// stored text can produce it: 7 counts as true, -3 as false. Without stored text the fallback
    /// comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("1", false, true)]
    [InlineData("7", false, true)]
    [InlineData("2147483647", false, true)]
    [InlineData("0", true, false)]
    [InlineData("-3", true, false)]
    [InlineData("yes", true, true)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    public void A_boolean_in_the_engine_store_is_the_text_of_a_positive_integer(string? stored, bool fallback, bool expected)
    {
        if (stored is not null)
        {
            world.Context.Storage.SetString("flag", stored);
        }

        Assert.Equal(expected, Settings.PrefsGetBool("flag", fallback));
    }

    [Fact]
    public void Engine_store_settings_use_their_keys_and_types()
    {
        Settings.VibrateMode = true;
        Settings.MusicVolume = 0.25f;
        Settings.SfxVolume = 0.5f;
        Settings.CurrentLanguage = 3;
        Settings.PrefsSetLong("big", long.MaxValue);
        world.Context.Storage.SetString("broken", "12x");

        var store = world.Context.Storage;
        // The switch is stored as the text 1, the form that PrefsGetBool reads as true.
        Assert.Equal("1", store.GetString("vibrate"));
        Assert.Equal(0.25f, store.GetFloat("MusicVolume"));
        Assert.Equal(0.5f, store.GetFloat("SfxVolume"));
        Assert.Equal(3, store.GetInt("KEY_CURRENT_LANGUAGE"));
        Assert.Equal(long.MaxValue, Settings.PrefsGetLong("big", 0));
        // Text that is only partly a number yields the fallback, not the leading 12.
        Assert.Equal(-1, Settings.PrefsGetLong("broken", -1));
        // Using these settings must not load the player's save as a side effect.
        Assert.False(IPlayerPrefs.IsLoaded);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void A_volume_is_full_until_set_and_a_stored_one_out_of_range_reads_within_it(float? stored, float expected)
    {
        // The values go straight into the store, past the volume setters, so the correction has to
        // happen on reading: 7 reads 1 and -2 reads 0. NaN needs a rule of its own, because
        // comparisons with it are false and a plain clamp would let it through; it reads as the
        // default of 1.
        if (stored is { } v)
        {
            world.Context.Storage.SetFloat("MusicVolume", v);
            world.Context.Storage.SetFloat("SfxVolume", v);
        }

        Assert.Equal(expected, Settings.MusicVolume);
        Assert.Equal(expected, Settings.SfxVolume);
    }

    [Fact]
    public void The_window_and_fight_options_start_as_most_players_want_and_a_foreign_frame_cap_reads_60()
    {
        Assert.False(Settings.PauseOnFocusLoss);
        Assert.False(Settings.MuteOnFocusLoss);
        Assert.True(Settings.VSync);
        Assert.True(Settings.ShotGhost);
        Assert.Equal(60, Settings.FrameCap);

        Settings.FrameCap = 144;
        Assert.Equal(144, world.Context.Storage.GetInt("FrameCap"));
        // 75 is put in the store past the setter, and the read answers with the default of 60,
        // while 144 was kept as given.
        world.Context.Storage.SetInt("FrameCap", 75);
        Assert.Equal(60, Settings.FrameCap);
    }

    [Fact]
    public void Clearing_a_hint_deletes_its_key()
    {
        Settings.SetSquareHinted("sq-4", true);
        // This second mark shows that clearing a hint removes only its own key. A hint is stored
        // under the bare id, an unlocked level under the id with -unlocked added.
        Settings.SetLevelUnlocked("3");
        Assert.True(Settings.SquareHinted("sq-4"));

        Settings.SetSquareHinted("sq-4", false);

        Assert.False(world.Context.Storage.HasKey("sq-4"));
        Assert.False(Settings.SquareHinted("sq-4"));
        Assert.True(Settings.LevelUnlocked("3"));
        Assert.False(Settings.LevelPassed("3"));
        Assert.Equal("1", world.Context.Storage.GetString("3-unlocked"));
    }

    /// <summary>
    /// One handler serves the three events, which keeps their order across the keys.
    /// </summary>
    private void Heard(EventType key, object? data) => events.Add((key, data));
}
