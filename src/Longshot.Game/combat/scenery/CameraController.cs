using Longshot.Engine;

namespace Longshot.Combat.Scenery;

/// <summary>Marks the camera the fight is seen through; the camera itself does all the work.</summary>
public sealed class CameraController : Component
{
}
