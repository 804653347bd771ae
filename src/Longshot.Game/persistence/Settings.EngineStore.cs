using System.Globalization;
using Longshot.Engine.Storage;
using Longshot.Persistence;

namespace Talvo;

/// <summary>The settings kept in the engine's key-value store, written through to it at once.</summary>
public static partial class Settings
{
    /// <summary>The engine's key-value store the settings (and the skills' upgrade levels) live in.</summary>
    internal static KeyValueStore Store => KeyValueStore.Current;

    public static float MusicVolume
    {
        get => Store.GetFloat(MUSIC_VOLUME_KEY, 0f);
        set => Store.SetFloat(MUSIC_VOLUME_KEY, value);
    }

    public static float SfxVolume
    {
        get => Store.GetFloat(SFX_VOLUME_KEY, 0f);
        set => Store.SetFloat(SFX_VOLUME_KEY, value);
    }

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
}
