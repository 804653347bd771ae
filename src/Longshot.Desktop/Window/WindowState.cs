using System.Text.Json.Serialization;

namespace Longshot.Desktop.Window;

/// <summary>
/// The window as the player left it: its windowed size and position (desktop pixels), the monitor it
/// was on, and whether it was fullscreen. A position of null lets the window open centred.
/// </summary>
public sealed record WindowState
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public int? X { get; init; }

    public int? Y { get; init; }

    public int Monitor { get; init; }

    public bool Fullscreen { get; init; }

    public static WindowState Default { get; } = new();
}

/// <summary>A monitor's area on the desktop, in pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowState))]
internal sealed partial class WindowStateJson : JsonSerializerContext
{
}
