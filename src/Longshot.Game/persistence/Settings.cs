using Longshot.Core;
using Longshot.Engine.Hosting;
using Longshot.Persistence;

namespace Talvo;

/// <summary>
/// Every setting the game keeps, with its key, default and store. Progress, coins and the sound
/// switches live in the game's own store (<see cref="IPlayerPrefs"/>); the rest goes straight to the
/// engine's key-value store. Writing the coins or a sound switch is announced on the dispatcher.
/// </summary>
public static partial class Settings
{
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string SFX_VOLUME_KEY = "SfxVolume";
    public const string SFX_KEY = "sfxmode";
    public const string SOUND_KEY = "soundmode";
    public const string VIBRATE_KEY = "vibrate";
    public const string CURRENT_LEVEL = "CURRENT_LEVEL";
    public const string CURRENT_LAP = "CURRENT_LAP";
    public const string CURRENT_STAGE = "CURRENT_STAGE";
    public const string LEVEL_MAX = "LEVEL_MAX";
    public const string STAGE_MAX = "STAGE_MAX";
    public const string COIN = "COIN";
    public const string SHOT_HINT_SEEN = "SHOT_HINT_SEEN";

    public static bool PolicyChecked
    {
        get => Run.policyChecked;
        set => Run.policyChecked = value;
    }

    public static bool PolicyAdsRestricted
    {
        get => Run.policyAdsRestricted;
        set => Run.policyAdsRestricted = value;
    }

    private static RunState Run => GameContext.Running.Get<RunState>();

    /// <summary>
    /// The balance. Every change is on its way to disk with the next frame, not after the usual rest:
    /// coins from a kill or a refund must survive the process being killed a moment later.
    /// </summary>
    public static int Coin
    {
        get => IPlayerPrefs.GetInt(COIN, 0);
        set
        {
            IPlayerPrefs.SetInt(COIN, value);
            IPlayerPrefs.SaveSoon();
            EventDispatcher.Instance.DispatchValue(EventType.COIN_CHANGE, value);
        }
    }

    /// <summary>Entering a stage beyond the furthest one reached starts its level count afresh.</summary>
    public static int CurrentStage
    {
        get => IPlayerPrefs.GetInt(CURRENT_STAGE, 0);
        set
        {
            IPlayerPrefs.SetInt(CURRENT_STAGE, value);
            if (StageMax < value)
            {
                LevelMax = 0;
                StageMax = value;
            }
        }
    }

    /// <summary>
    /// Raises <see cref="LevelMax"/> when the index is above it, whatever the stage: the level flow writes
    /// the level before the stage, so a new stage still starts at 0.
    /// </summary>
    public static int CurrentLevel
    {
        get => IPlayerPrefs.GetInt(CURRENT_LEVEL, 0);
        set
        {
            IPlayerPrefs.SetInt(CURRENT_LEVEL, value);
            if (LevelMax < value)
            {
                LevelMax = value;
            }
        }
    }

    public static int CurrentLap
    {
        get => IPlayerPrefs.GetInt(CURRENT_LAP, 0);
        set => IPlayerPrefs.SetInt(CURRENT_LAP, value);
    }

    /// <summary>Whether the player has been shown how to shoot and has shot: the first-lap hint is then never shown again.</summary>
    public static bool ShotHintSeen
    {
        get => IPlayerPrefs.GetBool(SHOT_HINT_SEEN, false);
        set => IPlayerPrefs.SetBool(SHOT_HINT_SEEN, value);
    }

    public static int StageMax
    {
        get => IPlayerPrefs.GetInt(STAGE_MAX, 0);
        set => IPlayerPrefs.SetInt(STAGE_MAX, value);
    }

    public static int LevelMax
    {
        get => IPlayerPrefs.GetInt(LEVEL_MAX, 0);
        set => IPlayerPrefs.SetInt(LEVEL_MAX, value);
    }

    public static bool SfxEnable
    {
        get => IPlayerPrefs.GetBool(SFX_KEY, true);
        set
        {
            IPlayerPrefs.SetBool(SFX_KEY, value);
            EventDispatcher.Instance.Dispatch(EventType.SFX_CHANGE, value);
        }
    }

    public static bool SoundEnable
    {
        get => IPlayerPrefs.GetBool(SOUND_KEY, true);
        set
        {
            IPlayerPrefs.SetBool(SOUND_KEY, value);
            EventDispatcher.Instance.Dispatch(EventType.SOUND_CHANGE, value);
        }
    }

    /// <summary>The balance is a 32-bit int like the store keeps it; it stops at either end instead of wrapping round.</summary>
    public static void AddCoin(int value) => Coin = Saturated((long)Coin + value);

    /// <summary>Every purchase goes through here: too few coins change nothing and say so.</summary>
    public static bool SpentCoin(int value)
    {
        var coin = Coin;
        if (coin < value)
        {
            return false;
        }

        Coin = coin - value;
        return true;
    }

    public static void SpendCoin(int value) => Coin = Saturated((long)Coin - value);

    private static int Saturated(long coins) => (int)Math.Clamp(coins, int.MinValue, int.MaxValue);

    // Not stored: the consent answers of this run.
    private sealed class RunState
    {
        public bool policyChecked;
        public bool policyAdsRestricted;
    }
}
