namespace Longshot.Desktop;

/// <summary>
/// How the desktop window starts. <see cref="ScreenshotPath"/> asks for one picture of the window:
/// after <see cref="ScreenshotAtFrame"/> frames, or, when <see cref="ScreenshotAtSeconds"/> is set, on
/// the first frame drawn at or after that much game time. A run that ends before either writes the
/// last frame it drew. <see cref="DataFolder"/> holds the remembered window placement and the F12
/// screenshots (null: the engine's data folder).
/// </summary>
public sealed record DesktopOptions
{
    public const int DefaultScreenshotFrame = 10;

    public bool Fullscreen { get; init; }

    public string? ScreenshotPath { get; init; }

    public int ScreenshotAtFrame { get; init; } = DefaultScreenshotFrame;

    public float? ScreenshotAtSeconds { get; init; }

    public string? DataFolder { get; init; }

    /// <summary>Vsync and 60 frames per second; off runs as fast as the machine draws (benchmarks).</summary>
    public bool LimitFrameRate { get; init; } = true;

    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Longshot";
}
