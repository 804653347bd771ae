using System.Numerics;
using Longshot.Engine;

namespace Longshot.Scenes.UI;

/// <summary>The logo floats gently up and down, so the home screen does not look frozen.</summary>
public sealed class LogoBob : Component
{
    private const float Height = 8f;
    private const float Period = 3.2f;

    private Vector2 rest;
    private float age;

    protected override void OnStarted() => rest = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        age += DeltaTime;
        Transform.LocalPosition = rest + new Vector2(0f, Height * MathF.Sin(age * MathF.Tau / Period));
    }
}
