namespace Longshot.Engine.UI;

/// <summary>
/// Clips everything drawn under the object to its box (on screen, the box's axis-aligned bounds) and
/// keeps the pointer from reaching clipped-away parts. Nested clips intersect.
/// </summary>
public sealed class UIClip : Component
{
}
