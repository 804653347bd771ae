using System.Numerics;
using Longshot.Engine.Content;

namespace Longshot.UI;

/// <summary>
/// The coin-flight effect as the screens drive it: a burst of coins flies to a point, with a step
/// action per arriving coin and a completion after the last. The scene's collector registers itself
/// in <c>Scene.Services</c>; without one the screens show their end values at once.
/// </summary>
public interface ICoinCollector
{
    Action? OnStep { get; set; }

    Action? OnComplete { get; set; }

    /// <summary>
    /// Whether the counter the coins fly to is still on screen; once it says no, the coins in flight
    /// land at once (their steps and the completion run, without the sound). None for always shown.
    /// </summary>
    Func<bool>? TargetShown { get; set; }

    /// <summary>Starts <paramref name="count"/> coins (capped) towards <paramref name="target"/>; none for 0.</summary>
    void Create(Vector3 target, Sprite? icon, int count);
}
