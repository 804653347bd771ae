using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Persistence;

namespace Talvo;

/// <summary>The settings kept in the engine's key-value store, written through to it at once.</summary>
public static partial class Settings
{
    /// <summary>The running game's key-value store the settings (and the skills' upgrade levels) live in.</summary>
    internal static KeyValueStore Store => GameContext.Running.Storage;

    public const string PAUSE_ON_FOCUS_LOSS_KEY = "PauseOnFocusLoss";
    public const string MUTE_ON_FOCUS_LOSS_KEY = "MuteOnFocusLoss";
    public const string VSYNC_KEY = "VSync";
    public const string FRAME_CAP_KEY = "FrameCap";
    public const string SHOT_GHOST_KEY = "ShotGhost";

    /// <summary>The frame caps a player can choose; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [60, 120, 144, 0];

    /// <summary>
    /// Loudness of the music channel, 0 (silent) to 1 (full). A player who never moved the slider hears
    /// it at full; a stored value out of range is brought back into it.
    /// </summary>
    public static float MusicVolume
    {
        get => Volume(Store.GetFloat(MUSIC_VOLUME_KEY, 1f));
        set => Store.SetFloat(MUSIC_VOLUME_KEY, Volume(value));
    }

    /// <summary>Loudness of the effects channel, 0 to 1, full until the player sets it.</summary>
    public static float SfxVolume
    {
        get => Volume(Store.GetFloat(SFX_VOLUME_KEY, 1f));
        set => Store.SetFloat(SFX_VOLUME_KEY, Volume(value));
    }

    /// <summary>Whether the window losing focus during a lap opens the pause frame (off unless chosen).</summary>
    public static bool PauseOnFocusLoss
    {
        get => PrefsGetBool(PAUSE_ON_FOCUS_LOSS_KEY, false);
        set => PrefsSetBool(PAUSE_ON_FOCUS_LOSS_KEY, value);
    }

    /// <summary>Whether the game goes quiet while its window is not focused.</summary>
    public static bool MuteOnFocusLoss
    {
        get => PrefsGetBool(MUTE_ON_FOCUS_LOSS_KEY, false);
        set => PrefsSetBool(MUTE_ON_FOCUS_LOSS_KEY, value);
    }

    /// <summary>Whether frames wait for the display's refresh.</summary>
    public static bool VSync
    {
        get => PrefsGetBool(VSYNC_KEY, true);
        set => PrefsSetBool(VSYNC_KEY, value);
    }

    /// <summary>The most frames a second the window draws: one of <see cref="FrameCaps"/> (0: no cap); 60 until chosen.</summary>
    public static int FrameCap
    {
        get
        {
            var cap = Store.GetInt(FRAME_CAP_KEY, 60);
            return FrameCaps.Contains(cap) ? cap : 60;
        }

        set => Store.SetInt(FRAME_CAP_KEY, FrameCaps.Contains(value) ? value : 60);
    }

    /// <summary>Whether the path of the player's previous arrow is traced faintly while aiming the next one.</summary>
    public static bool ShotGhost
    {
        get => PrefsGetBool(SHOT_GHOST_KEY, true);
        set => PrefsSetBool(SHOT_GHOST_KEY, value);
    }

    /// <summary>Writes the engine's store to its file now, so a choice just made survives a crash.</summary>
    public static void SaveEngineStore() => Store.Save();

    public static bool VibrateMode
    {
        get => PrefsGetBool(VIBRATE_KEY, false);
        set => PrefsSetBool(VIBRATE_KEY, value);
    }

    public static int CurrentLanguage
    {
        get => Store.GetInt(Constants.KEY_CURRENT_LANGUAGE, 0);
        set => Store.SetInt(Constants.KEY_CURRENT_LANGUAGE, value);
    }

    public static bool LevelUnlocked(string levelId) => PrefsGetBool(levelId + "-unlocked", false);

    public static void SetLevelUnlocked(string levelId) => PrefsSetBool(levelId + "-unlocked", true);

    public static bool LevelPassed(string levelId) => PrefsGetBool(levelId + "-passed", false);

    public static void SetLevelPassed(string levelId) => PrefsSetBool(levelId + "-passed", true);

    public static bool SquareHinted(string squareId) => PrefsGetBool(squareId, false);

    /// <summary>Only hinted squares are remembered: clearing the hint removes the key.</summary>
    public static void SetSquareHinted(string squareId, bool value)
    {
        if (value)
        {
            PrefsSetBool(squareId, true);
        }
        else
        {
            Store.DeleteKey(squareId);
        }
    }

    /// <summary>A 64-bit number kept as decimal text; text that is not a number reads as the default.</summary>
    public static long PrefsGetLong(string key, long defaultValue) =>
        Store.HasKey(key) && long.TryParse(Store.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public static void PrefsSetLong(string key, long value) => Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A boolean kept as the text of an integer: anything above 0 is true. Text that is not a number
    /// reads as the default.
    /// </summary>
    public static bool PrefsGetBool(string key, bool defaultValue)
    {
        var text = Store.HasKey(key) ? Store.GetString(key) : defaultValue ? "1" : "0";
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number > 0 : defaultValue;
    }

    public static void PrefsSetBool(string key, bool value) => Store.SetString(key, value ? "1" : "0");

    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
