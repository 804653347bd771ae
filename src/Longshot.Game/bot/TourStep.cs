using Longshot.Engine;

namespace Longshot.Bot;

/// <summary>
/// One stop of the screen tour: press a button (once it is on top under the pointer), press a key,
/// wait for something, or open a screen the game shows only rarely. An optional stop that does not
/// come within its time is passed over; a stop may also be skipped by a condition.
/// </summary>
internal sealed record TourStep(string What)
{
    /// <summary>The button to press, found by name.</summary>
    public string? Button { get; init; }

    public Engine.Input.Key? Key { get; init; }

    /// <summary>The stop is over once this holds (a wait), or it is run then (a call).</summary>
    public Func<Scene, bool>? Until { get; init; }

    public Action<Scene>? Call { get; init; }

    /// <summary>Evaluated when the stop comes up; false passes over it.</summary>
    public Func<Scene, bool>? OnlyIf { get; init; }

    public bool Optional { get; init; }

    /// <summary>Game seconds to wait for the stop to be possible.</summary>
    public float Timeout { get; init; } = 30f;

    /// <summary>While waiting, the fight goes on with the bot's own hand instead of the tour holding still.</summary>
    public bool LetBotPlay { get; init; }
}
