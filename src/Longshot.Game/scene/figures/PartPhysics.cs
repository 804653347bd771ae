using Longshot.Levels;

namespace Longshot.Scenes.Figures;

/// <summary>
/// How each body part behaves once the figure falls apart: its mass and how far its joint bends.
/// The masses add up to about 8, so the death push of 2500–3000 for one step (an impulse of 40–50)
/// throws the figure at some 5 units a second: a knock-back that tumbles off the platform, not a
/// teleport. The torso, which takes the push, carries most of the weight: light limbs trail behind
/// it instead of wrenching it round (heavy legs held by the platform would spin it like a wheel).
/// </summary>
internal static class PartPhysics
{
    public const float Friction = 0.6f;
    public const float Restitution = 0.1f;
    public const float LinearDamping = 0.1f;
    public const float AngularDamping = 0.6f;

    // A limb's collider covers the middle of its picture, so neighbouring parts overlap little.
    public const float LimbWidthShare = 0.7f;
    public const float LimbLengthShare = 0.85f;

    public static float Mass(ArcherSkinType part) => part switch
    {
        ArcherSkinType.Body => 5.5f,
        ArcherSkinType.Head => 1f,
        ArcherSkinType.ThighLeft or ArcherSkinType.ThighRight => 0.25f,
        ArcherSkinType.calfLeft or ArcherSkinType.calfRight => 0.18f,
        ArcherSkinType.LegLeft or ArcherSkinType.LegRight => 0.12f,
        ArcherSkinType.UpperArmLeft or ArcherSkinType.UpperArmRight => 0.15f,
        ArcherSkinType.ForearmLeft or ArcherSkinType.ForearmRight => 0.12f,
        _ => 0.12f,
    };

    /// <summary>Bend of the part against its parent, in degrees, for a figure facing right (from the pose at death).</summary>
    public static (float Lower, float Upper) Limits(ArcherSkinType part) => part switch
    {
        ArcherSkinType.Head => (-30f, 30f),
        ArcherSkinType.ThighLeft or ArcherSkinType.ThighRight => (-70f, 70f),

        // A knee only folds backwards: the foot swings behind the figure.
        ArcherSkinType.calfLeft or ArcherSkinType.calfRight => (-110f, 5f),
        ArcherSkinType.LegLeft or ArcherSkinType.LegRight => (-30f, 30f),
        ArcherSkinType.ForearmLeft or ArcherSkinType.ForearmRight => (-120f, 120f),
        ArcherSkinType.Weapon => (-45f, 45f),
        _ => (-150f, 150f),
    };

    /// <summary>Parts that stay drawn but have no body of their own (they ride on their parent).</summary>
    public static bool IsLoose(ArcherSkinType part) => part == ArcherSkinType.Arrow;
}
