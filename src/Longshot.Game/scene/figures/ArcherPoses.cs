using Longshot.Combat;
using Longshot.Engine.Animation;

namespace Longshot.Scenes.Figures;

/// <summary>
/// The figure's animator states. Idle breathes through the head and holds the bow arm at rest;
/// Attack draws the string a little further; Die poses nothing, so the physics alone moves the
/// fallen limbs. The aiming part is never posed here: the code turns it. An enemy's figure is the
/// mirror image, so its controller carries the same angles negated.
/// </summary>
public static class ArcherPoses
{
    private const float Blend = 0.12f;

    public static AnimatorController Player { get; } = Build(1f);

    public static AnimatorController Enemy { get; } = Build(-1f);

    private static AnimatorController Build(float side)
    {
        var c = new AnimatorController()
            .Bool(ArcherAnimation.IdleParameter, true)
            .Bool(ArcherAnimation.AttackParameter)
            .Bool(ArcherAnimation.DieParameter);

        c.State("Idle", s => s
            .Rotate("UpperArmLeft", 138f * side)
            .Rotate("ForearmLeft", -153.2774f * side)
            .Track("Head", (0f, 0f), (0.8f, 2.5f * side), (1.6f, 0f)));
        c.State("Attack", s => s
            .Rotate("UpperArmLeft", 146f * side)
            .Rotate("ForearmLeft", -163f * side)
            .Rotate("Head", -2f * side));
        c.State("Die");

        c.Transition(null, "Die", 0f, (ArcherAnimation.DieParameter, true));
        c.Transition(null, "Attack", Blend, (ArcherAnimation.AttackParameter, true), (ArcherAnimation.DieParameter, false));
        c.Transition(null, "Idle", Blend, (ArcherAnimation.IdleParameter, true), (ArcherAnimation.AttackParameter, false), (ArcherAnimation.DieParameter, false));
        return c;
    }
}
