using System.Numerics;
using System.Reflection;
using Longshot.Engine.Logging;
using Longshot.Engine.Rendering;
using Longshot.Engine.Hosting;

namespace Longshot.Persistence;

/// <summary>Keys and shared numbers, and the screen's corners in world units.</summary>
public static class Constants
{
    public const string DATA_GAME_FILE = "DataGame";
    public const string DATA_ACHIEVEMENTS = "Achievements";
    public const string MUSICVOLUME = "MusicVolume";
    public const string SFXVOLUME = "SfxVolume";
    public const string KEY_CURRENT_LANGUAGE = "KEY_CURRENT_LANGUAGE";

    /// <summary>Coins of each free-coin reward.</summary>
    public const int CoinFree = 50;

    /// <summary>Seconds a popup takes to show.</summary>
    public const float TimeShowPopup = 0.3f;

    /// <summary>World position of the visible screen's bottom-left corner, measured from the main camera now.</summary>
    public static Vector2 BottomLeft => MainCamera.ViewportToWorld(Vector2.Zero);

    /// <summary>World position of the visible screen's top-right corner, measured from the main camera now.</summary>
    public static Vector2 UpRight => MainCamera.ViewportToWorld(Vector2.One);

    private static Camera MainCamera =>
        Camera.MainOf(GameContext.Running.Scene!) ?? throw new InvalidOperationException("There is no main camera to measure the screen's corners by.");

    /// <summary>Reports every text constant whose value repeats an earlier one: two keys sharing a value share a setting.</summary>
    public static void ValidateProperties() => ValidateProperties(typeof(Constants));

    internal static void ValidateProperties(Type type)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if (field.FieldType != typeof(string) || field.Name.Contains('<', StringComparison.Ordinal))
            {
                continue;
            }

            if (field.GetValue(null) is string value && !seen.Add(value))
            {
                GameContext.Running.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Duplicate value: field {0}, value {1}", field.Name, value));
            }
        }
    }
}
