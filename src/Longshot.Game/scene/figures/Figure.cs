using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Scenes.Figures;

/// <summary>The parts of one built archer figure that the archer's components are wired to.</summary>
public sealed class Figure
{
    public SceneObject Root { get; internal set; } = null!;

    /// <summary>The aiming part (shoulder); its children point along its local −Y.</summary>
    public Transform Aim { get; internal set; } = null!;

    /// <summary>The tip of the arrow on the bow, where shots start.</summary>
    public Transform LaunchPoint { get; internal set; } = null!;

    /// <summary>The arrow drawn on the bow.</summary>
    public SpriteRenderer BowArrow { get; internal set; } = null!;

    /// <summary>The torso's body: the heaviest part, the one the death push is applied to.</summary>
    public Body Torso { get; internal set; } = null!;

    public List<CharacterSkin> Skins { get; } = new();

    public List<SpriteRenderer> Renderers { get; } = new();

    public List<Body> Bodies { get; } = new();

    public List<GetHit> Zones { get; } = new();

    /// <summary>The limbs' colliders (all but the zones), switched off while the archer lives.</summary>
    public List<Collider> Limbs { get; } = new();

    /// <summary>The ragdoll's pins, switched off while the archer lives.</summary>
    public List<HingeJoint> Joints { get; } = new();
}
