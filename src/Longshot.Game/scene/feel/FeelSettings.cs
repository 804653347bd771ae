using Longshot.Engine.Storage;
using Longshot.Engine.Hosting;

namespace Longshot.Scenes.Feel;

/// <summary>Switches for the fight's cosmetic feel, kept in the engine's store. None of them changes a rule.</summary>
public static class FeelSettings
{
    public const string ScreenShakeKey = "screenShake";

    /// <summary>The camera's jolt on a strike; on unless the player turned it off.</summary>
    public static bool ScreenShake
    {
        get => GameContext.Running.Storage.GetInt(ScreenShakeKey, 1) != 0;
        set => GameContext.Running.Storage.SetInt(ScreenShakeKey, value ? 1 : 0);
    }
}
