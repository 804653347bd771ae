using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.Hosting;

namespace Longshot.Scenes.Feel;

/// <summary>
/// A short jolt of the picture on a strike: the camera's drawing offset swings and dies away over
/// <see cref="Duration"/>. Only the drawing moves (conversions and aiming ignore the offset), the wobble
/// is a fixed pattern rather than a draw from the run's random source, so a seed plays the same game
/// with the shake on or off.
/// </summary>
public sealed class CameraShake : Component
{
    public const float Duration = 0.2f;

    /// <summary>World units of the strongest swing: a body hit, and a head shot.</summary>
    public const float Light = 0.06f;
    public const float Strong = 0.14f;

    public Camera? target;

    private float amplitude;
    private float left;

    public float Amplitude => left > 0f ? amplitude * (left / Duration) : 0f;

    /// <summary>Shakes the main camera when the setting allows it; a stronger kick takes over a weaker one.</summary>
    public static void Kick(float strength)
    {
        if (!FeelSettings.ScreenShake || Camera.MainOf(GameContext.Running.Scene!)?.Object.Get<CameraShake>() is not { } shake)
        {
            return;
        }

        shake.Add(strength);
    }

    public void Add(float strength)
    {
        if (strength >= Amplitude)
        {
            amplitude = strength;
            left = Duration;
        }
    }

    protected override void OnCreated() => target ??= Object.Get<Camera>();

    protected override void OnLateUpdate()
    {
        if (target is null || (left <= 0f && target.ShakeOffset == Vector2.Zero))
        {
            return;
        }

        left = MathF.Max(0f, left - DeltaTime);
        var a = Amplitude;
        var t = (float)Clock.Time;
        target.ShakeOffset = a <= 0f ? Vector2.Zero : new Vector2(MathF.Sin(t * 83f), MathF.Cos(t * 61f)) * a;
    }
}
