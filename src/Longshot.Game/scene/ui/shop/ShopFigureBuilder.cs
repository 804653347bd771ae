using System.Numerics;
using Longshot.Combat;
using Longshot.Economy;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Physics;
using Longshot.Levels;
using Longshot.Scenes.Figures;

namespace Longshot.Scenes.UI.Shop;

/// <summary>
/// The live figure on the shop's information panel: the fight's own figure, breathing in its idle
/// pose, drawn inside the panel by a <see cref="FigureImage"/>. It is only looked at, so it keeps no
/// bodies, colliders, pins or hit zones.
/// </summary>
public static class ShopFigureBuilder
{
    public static FigureImage Build(Transform box, string look, float pixelsPerUnit)
    {
        var scene = box.Object.Scene;
        var image = box.Object.Add<FigureImage>(f => f.pixelsPerUnit = pixelsPerUnit);
        var rig = scene.CreateObject("Shop Figure Rig", box);
        FigureBuilder.Build(scene, rig.Transform, mirror: false, look);
        StripPhysics(rig);
        rig.Add<Animator>(a => a.Controller = ArcherPoses.Player);
        image.Bind(rig.Transform);
        return image;
    }

    private static void StripPhysics(SceneObject rig)
    {
        var parts = rig.FindAllInChildren<Component>(includeInactive: true);
        foreach (var part in parts)
        {
            if (part is PhysicsJoint or Collider or GetHit)
            {
                part.Destroy();
            }
        }

        // Bodies last: the pins and colliders hang on them.
        foreach (var part in parts)
        {
            if (part is Body)
            {
                part.Destroy();
            }
        }
    }
}
