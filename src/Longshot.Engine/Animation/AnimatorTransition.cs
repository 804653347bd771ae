namespace Longshot.Engine.Animation;

/// <summary>
/// A way from one state (or from any state when <see cref="From"/> is none) to another, taken as soon
/// as every condition holds (and, when <see cref="AfterSeconds"/> is set, once the state has run that
/// long). The poses blend over <see cref="BlendSeconds"/>.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, float blendSeconds, IReadOnlyList<(string Parameter, bool Value)> conditions)
    {
        From = from;
        To = to;
        BlendSeconds = MathF.Max(0f, blendSeconds);
        Conditions = conditions;
    }

    public string? From { get; }

    public string To { get; }

    public float BlendSeconds { get; }

    public IReadOnlyList<(string Parameter, bool Value)> Conditions { get; }

    public float? AfterSeconds { get; init; }

    public bool FromAnyState => From is null;
}
