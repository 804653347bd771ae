using System.Numerics;
using Longshot.Engine;

namespace Longshot.Scenes.Feel;

/// <summary>A badge that springs up to its size each time it is shown, instead of just appearing.</summary>
public sealed class PopIn : Component
{
    private const float Time = 0.12f;
    private const float Overshoot = 1.25f;

    public float scale = 1f;

    private float age;

    protected override void OnEnabled()
    {
        age = 0f;
        Transform.LocalScale = new Vector2(scale * 0.4f, scale * 0.4f);
    }

    protected override void OnUpdate()
    {
        if (age >= Time)
        {
            return;
        }

        age += DeltaTime;
        var t = MathF.Min(1f, age / Time);

        // Up past the size and back: 0.4 → 1.25 at two thirds → 1.
        var k = t < 0.66f ? 0.4f + ((Overshoot - 0.4f) * (t / 0.66f)) : Overshoot + ((1f - Overshoot) * ((t - 0.66f) / 0.34f));
        Transform.LocalScale = new Vector2(scale * k, scale * k);
    }
}
