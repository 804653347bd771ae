using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Skills;

namespace Longshot.Scenes.Templates;

/// <summary>
/// What the skills put on the field: the shield bubble (a platform of the player's side, so enemy
/// arrows stick in it), the ice block laid over a frozen enemy and the heal's burst of crosses.
/// </summary>
internal static class SkillTemplates
{
    // The bubble's picture is 2 units across; it stands larger, reaching from the archer's knees to
    // well above the head, and catches arrows a little inside its rim.
    private const float ShieldScale = 1.35f;
    private const float ShieldRadius = 0.94f;

    // The block stands on the enemy's platform (the figure's feet lie 0.81 below its centre).
    private static readonly Vector2 IceAt = new(0f, -0.84f);
    private const float IceScale = 0.95f;

    /// <summary>The shield, switched off until a use puts it up.</summary>
    public static SceneObject Shield(Scene scene, Transform parent)
    {
        var shield = scene.CreateObject("Shield", parent);
        shield.Transform.LocalScale = new Vector2(ShieldScale, ShieldScale);
        shield.Add<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Assets.Sprite("fx/shield");
            r.SetSorting(FightLayers.Effect, -1);
        });
        var circle = shield.Add<CircleCollider>(c => c.Radius = ShieldRadius);
        Category.Apply(circle, Category.Shield);
        shield.Add<Platform>(p => p.ofEnemy = false);

        // Room for the arrows it catches, made with it rather than on its first use in a fight.
        shield.Transform.ReserveChildren(GetHit.ArrowsHeld);
        shield.SetActive(false);

        // Its body and shape are made now: a use in the fight switches them on and makes nothing.
        circle.BuildAhead();
        return shield;
    }

    /// <summary>The ice block template ("ice"); its origin goes on the enemy's centre.</summary>
    public static SceneObject IceBlock(Scene scene)
    {
        var root = scene.CreateObject(FightTemplates.Ice);
        var picture = scene.CreateObject("Picture", root.Transform);
        picture.Transform.LocalPosition = IceAt;
        picture.Transform.LocalScale = new Vector2(IceScale, IceScale);
        picture.Add<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Assets.Sprite("fx/ice_block");
            r.SetSorting(FightLayers.Weapon, 10);
        });
        root.Add<Ice>();
        return root;
    }

    /// <summary>The heal: a burst of green crosses rising from the archer.</summary>
    public static ParticleEmitter HealEffect(Scene scene, Transform parent)
    {
        var obj = scene.CreateObject("Heal Effect", parent);
        return obj.Add<ParticleEmitter>(e =>
        {
            e.Sprite = scene.Assets.Sprite("fx/heal");
            e.Capacity = 32;
            e.BurstCount = 18;
            e.Duration = 0f;
            e.LifetimeMin = 0.7f;
            e.LifetimeMax = 1.2f;
            e.SpeedMin = 1f;
            e.SpeedMax = 2.6f;
            e.Direction = 90f;
            e.Spread = 140f;
            e.ShapeRadius = 0.7f;
            e.Gravity = new Vector2(0f, 1.6f);
            e.SizeMin = 0.45f;
            e.SizeMax = 0.9f;
            e.EndSizeFactor = 0.5f;
            e.StartColor = Color.White;
            e.EndColor = new Color(0.6f, 1f, 0.6f, 0f);
            e.SetSorting(FightLayers.Effect, 3);
        });
    }
}
