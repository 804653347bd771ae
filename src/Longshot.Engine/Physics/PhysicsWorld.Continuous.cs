using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>A trigger a bullet crossed in the step: which of its colliders met which, and where its origin was then.</summary>
internal readonly struct SweptMeeting(Collider mine, Collider other, AVector2 at, float fraction)
{
    public Collider Mine { get; } = mine;

    public Collider Other { get; } = other;

    public AVector2 At { get; } = at;

    public float Fraction { get; } = fraction;
}

/// <summary>
/// The scene's world sweeps its fast bodies itself (<see cref="ContinuousSweep"/>). A trigger a bullet
/// crossed is heard like any other trigger contact, once per touch; while its listeners run, the bullet
/// stands where its tip met the trigger, so one that stops it (an arrow sticking in a target) keeps it
/// there. If none of them stopped it, it goes on from where the step took it.
/// </summary>
public sealed partial class PhysicsWorld
{
    private ContinuousSweep? sweep;
    private float stepDelta = Time.Clock.FixedDeltaTime;

    internal void ContinuousChanged() => sweep?.Changed();

    private void WatchContinuous() => sweep = new ContinuousSweep(World);

    private void PrepareSweep() => sweep!.Before(stepDelta);

    private void Sweep()
    {
        var s = sweep!;
        s.After();
        foreach (var meeting in s.Meetings)
        {
            var key = PairKey(meeting.Mine, meeting.Other);
            if (touchingPairs.ContainsKey(key))
            {
                continue;
            }

            // Aether may find the same touch in the next step, if the bullet ends this one inside the trigger.
            if (!remadePairs.TryGetValue(key, out var until) || until < StepCount)
            {
                remadePairs[key] = StepCount;
            }

            var owner = meeting.Mine.Owner;
            contactEvents.Add(new ContactEvent(meeting.Mine, meeting.Other, owner?.Object, meeting.Other.Owner?.Object, System.Numerics.Vector2.Zero, true, owner, meeting.At.ToEngine()));
        }
    }
}
