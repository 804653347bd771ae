using Longshot.Engine.Physics;

namespace Longshot.Combat;

/// <summary>
/// The fight's collision categories, and in this one place what touches what. Two colliders meet only
/// when each one's category is in the other's mask.
/// <list type="bullet">
/// <item>An arrow's box is a trigger that meets hit zones, platforms and the shield: those contacts
/// are what stops an arrow (<see cref="GetHit"/>, <see cref="Platform"/>). It also meets obstacles,
/// which only a solid tip on the arrow (see <see cref="ArrowTip"/>) turns into a bounce.</item>
/// <item>Hit zones and limbs are kinematic while the archer lives; when it dies they turn dynamic and
/// land on platforms, obstacles and the field's borders.</item>
/// <item>Arrows never meet arrows, limbs or borders: a miss flies on until its pool takes it back.</item>
/// </list>
/// </summary>
public static class Category
{
    public const int Arrow = 1 << 1;
    public const int HitZone = 1 << 2;
    public const int Platform = 1 << 3;
    public const int Limb = 1 << 4;
    public const int Border = 1 << 5;
    public const int Shield = 1 << 6;
    public const int Obstacle = 1 << 7;

    /// <summary>What an arrow's trigger box reports.</summary>
    public const int ArrowHits = HitZone | Platform | Shield | Obstacle;

    /// <summary>The mask for a small solid collider on an arrow, so obstacles block it and nothing else.</summary>
    public const int ArrowTip = Obstacle;

    /// <summary>Whatever a falling body lands on.</summary>
    public const int Ground = Platform | Border | Obstacle;

    /// <summary>The categories a collider of <paramref name="category"/> touches.</summary>
    public static int Touches(int category) => category switch
    {
        Arrow => ArrowHits,
        HitZone => Arrow | Ground,
        Limb => Ground,
        Platform => Arrow | HitZone | Limb,
        Border => HitZone | Limb,
        Shield => Arrow,
        Obstacle => Arrow | HitZone | Limb,
        _ => CollisionMask.None,
    };

    /// <summary>Puts the collider in the category with that category's mask.</summary>
    public static void Apply(Collider collider, int category)
    {
        collider.Category = category;
        collider.CollidesWith = Touches(category);
    }

    /// <summary>Puts the collider in the category with a narrower mask of the caller's choice (an arrow's tip).</summary>
    public static void Apply(Collider collider, int category, int touches)
    {
        collider.Category = category;
        collider.CollidesWith = touches;
    }

    public static bool Meet(int a, int b) => CollisionMask.Collide(a, Touches(a), b, Touches(b));
}
