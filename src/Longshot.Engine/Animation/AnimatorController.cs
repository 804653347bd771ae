namespace Longshot.Engine.Animation;

/// <summary>
/// The states, boolean parameters and transitions of a figure, authored in code and shared by every
/// animator that uses it. The first state added is where an animator starts. Any-state transitions
/// are tried before the current state's own, each list in the order authored.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private List<string>? bones;

    public IReadOnlyDictionary<string, bool> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    /// <summary>Every bone some state poses or moves.</summary>
    public IReadOnlyList<string> Bones => bones ??= states
        .SelectMany(s => s.Pose.Keys.Concat(s.Tracks.Select(t => t.Bone)))
        .Distinct(StringComparer.Ordinal)
        .ToList();

    public AnimatorController Bool(string name, bool initial = false)
    {
        parameters[name] = initial;
        return this;
    }

    public AnimatorController State(string name, Action<AnimatorState>? author = null)
    {
        if (FindState(name) is not null)
        {
            throw new InvalidOperationException($"The controller already has a state '{name}'.");
        }

        var state = new AnimatorState(name);
        author?.Invoke(state);
        states.Add(state);
        bones = null;
        return this;
    }

    /// <summary>From <paramref name="from"/> (none: any state) to <paramref name="to"/> when every condition holds.</summary>
    public AnimatorController Transition(string? from, string to, float blendSeconds, params (string Parameter, bool Value)[] conditions) =>
        Add(new AnimatorTransition(from, to, blendSeconds, conditions));

    /// <summary>Leaves <paramref name="from"/> for <paramref name="to"/> once it has run <paramref name="seconds"/> (and the conditions hold).</summary>
    public AnimatorController TransitionAfter(string from, string to, float seconds, float blendSeconds, params (string Parameter, bool Value)[] conditions) =>
        Add(new AnimatorTransition(from, to, blendSeconds, conditions) { AfterSeconds = seconds });

    public AnimatorState? FindState(string name)
    {
        // A plain loop: animators look states up on every transition, and a predicate would be a closure each time.
        foreach (var state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    private AnimatorController Add(AnimatorTransition t)
    {
        if (t.From is not null && FindState(t.From) is null)
        {
            throw new InvalidOperationException($"Transition from unknown state '{t.From}'.");
        }

        if (FindState(t.To) is null)
        {
            throw new InvalidOperationException($"Transition to unknown state '{t.To}'.");
        }

        foreach (var (p, _) in t.Conditions)
        {
            if (!parameters.ContainsKey(p))
            {
                throw new InvalidOperationException($"Transition to '{t.To}' tests unknown parameter '{p}'.");
            }
        }

        transitions.Add(t);
        return this;
    }
}
