using Longshot.Engine.Hosting;

namespace Longshot.Services.Platform;

/// <summary>The platforms the game knows apart; ad ids and store addresses differ between them.</summary>
public enum AppPlatform
{
    Desktop,
    Android,
    IPhone,
}

/// <summary>What the game knows about the application it runs as.</summary>
public static class AppInfo
{
    /// <summary>The application's own identifier, as the stores know it.</summary>
    public const string Identifier = "com.talvo.longshot";

    /// <summary>The platform running now; tests set it to see another platform's settings.</summary>
    public static AppPlatform Platform
    {
        get => GameContext.Running.Get<Chosen>().platform ??= Detect();
        set => GameContext.Running.Get<Chosen>().platform = value;
    }

    private static AppPlatform Detect() =>
        OperatingSystem.IsAndroid() ? AppPlatform.Android :
        OperatingSystem.IsIOS() ? AppPlatform.IPhone :
        AppPlatform.Desktop;

    private sealed class Chosen
    {
        public AppPlatform? platform;
    }
}
