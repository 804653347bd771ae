using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// What a handler learns about the pointer. The event system reuses one instance: read it during the
/// call, never keep it.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Screen position now (virtual pixels, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel steps this frame (scroll events), positive away from the player.</summary>
    public float Wheel { get; internal set; }

    /// <summary>The object whose graphic the pointer is over (top-most), if any.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>True while a drag is under way.</summary>
    public bool IsDragging { get; internal set; }
}
