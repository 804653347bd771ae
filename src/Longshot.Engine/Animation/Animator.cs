using Longshot.Engine.Logging;

namespace Longshot.Engine.Animation;

/// <summary>
/// Drives a figure's bones (descendant transforms found by name) from an <see cref="AnimatorController"/>:
/// boolean parameters pick the state through the controller's transitions, and the state's pose and
/// tracks set the bones' local rotations, blending from where the bones were when a transition began.
/// It runs in late update, after the frame's code and routines set parameters. Disabling it freezes
/// the figure where it is; parameters can still be set and take effect once it runs again.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private Transform?[] bones = [];
    private IReadOnlyList<string> boneNames = [];
    private float[] blendFrom = [];
    private AnimatorState? current;
    private float blendTime;
    private float blendDuration;
    private bool bound;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            if (value is not null)
            {
                foreach (var (name, initial) in value.Parameters)
                {
                    values[name] = initial;
                }
            }

            current = null;
            bound = false;
        }
    }

    /// <summary>Multiplies the passing of time in states and blends.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state the animator is in (or blending into).</summary>
    public string? CurrentState => current?.Name;

    /// <summary>Seconds since the current state was entered.</summary>
    public float StateTime { get; private set; }

    public bool IsInTransition { get; private set; }

    public bool HasParameter(string name) => values.ContainsKey(name);

    public void SetBool(string name, bool value)
    {
        if (!values.ContainsKey(name))
        {
            WarnOnce(name, $"Animator on '{Object?.Name}' has no parameter '{name}'.");
            return;
        }

        values[name] = value;
    }

    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v;

    /// <summary>Jumps to a state (blending over <paramref name="blendSeconds"/>), whatever the parameters say.</summary>
    public void Play(string state, float blendSeconds = 0f)
    {
        if (controller?.FindState(state) is not { } target)
        {
            WarnOnce("state:" + state, $"Animator on '{Object?.Name}' has no state '{state}'.");
            return;
        }

        EnsureBound();
        Enter(target, blendSeconds);
    }

    /// <summary>The bone transform the controller calls <paramref name="name"/>, if the figure has one.</summary>
    public Transform? Bone(string name)
    {
        EnsureBound();
        for (var i = 0; i < boneNames.Count; i++)
        {
            if (boneNames[i] == name)
            {
                return bones[i];
            }
        }

        return FindBone(Transform, name);
    }

    /// <summary>Looks the bones up again (after the figure's hierarchy changed).</summary>
    public void Rebind()
    {
        bound = false;
        EnsureBound();
    }

    /// <summary>Advances the animator by <paramref name="dt"/> seconds and poses the bones (the frame does this in late update).</summary>
    public void Step(float dt)
    {
        if (controller is null)
        {
            return;
        }

        EnsureBound();
        if (current is null)
        {
            if (controller.DefaultState is not { } start)
            {
                return;
            }

            Enter(start, 0f);
        }
        else
        {
            // A state is posed at its time 0 on the frame it is entered.
            StateTime += dt * Speed;
        }

        dt *= Speed;
        if (FindTransition() is { } t)
        {
            Enter(controller.FindState(t.To)!, t.BlendSeconds);
        }

        var k = 1f;
        if (IsInTransition)
        {
            blendTime += dt;
            k = blendDuration <= 0f ? 1f : MathF.Min(1f, blendTime / blendDuration);
        }

        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone is null || !current!.TryEvaluate(boneNames[i], StateTime, out var target))
            {
                continue;
            }

            bone.LocalRotation = IsInTransition && k < 1f ? LerpAngle(blendFrom[i], target, k) : target;
        }

        if (k >= 1f)
        {
            IsInTransition = false;
        }
    }

    // The bones are looked up as the figure starts (the frame after it is built), not at its first
    // step: a figure held still at first (a fight that waits) would take them in the middle of play.
    protected internal override void OnStarted() => EnsureBound();

    protected internal override void OnLateUpdate() => Step(DeltaTime);

    private AnimatorTransition? FindTransition()
    {
        var list = controller!.Transitions;
        // Any-state transitions first, then the current state's own.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var t = list[i];
                var applies = pass == 0 ? t.FromAnyState : t.From == current!.Name;
                if (applies && t.To != current!.Name && (t.AfterSeconds is not { } after || StateTime >= after) && Holds(t))
                {
                    return t;
                }
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (GetBool(conditions[i].Parameter) != conditions[i].Value)
            {
                return false;
            }
        }

        return true;
    }

    private void Enter(AnimatorState state, float blendSeconds)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            blendFrom[i] = bones[i]?.LocalRotation ?? 0f;
        }

        current = state;
        StateTime = 0f;
        blendTime = 0f;
        blendDuration = blendSeconds;
        IsInTransition = blendSeconds > 0f;
    }

    private void EnsureBound()
    {
        if (bound || controller is null || Object is null)
        {
            return;
        }

        bound = true;
        boneNames = controller.Bones;
        bones = new Transform?[boneNames.Count];
        blendFrom = new float[boneNames.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i] = FindBone(Transform, boneNames[i]);
            if (bones[i] is null)
            {
                WarnOnce("bone:" + boneNames[i], $"Animator on '{Object.Name}' finds no bone '{boneNames[i]}'.");
            }
        }
    }

    private static Transform? FindBone(Transform root, string name)
    {
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Object.Name == name)
            {
                return children[i];
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            if (FindBone(children[i], name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
        {
            Scene.Log.Warn(message);
        }
    }

    private static float LerpAngle(float from, float to, float t)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        return from + (delta * t);
    }
}
