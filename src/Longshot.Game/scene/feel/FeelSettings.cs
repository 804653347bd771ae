using Longshot.Engine.Storage;

namespace Longshot.Scenes.Feel;

/// <summary>Switches for the fight's cosmetic feel, kept in the engine's store. None of them changes a rule.</summary>
public static class FeelSettings
{
    public const string ScreenShakeKey = "screenShake";

    /// <summary>The camera's jolt on a strike; on unless the player turned it off.</summary>
    public static bool ScreenShake
    {
        get => KeyValueStore.Current.GetInt(ScreenShakeKey, 1) != 0;
        set => KeyValueStore.Current.SetInt(ScreenShakeKey, value ? 1 : 0);
    }
}
