using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Parameters;
using Longshot.Scenes.Templates;
using Longshot.Skills;

namespace Longshot.Scenes;

/// <summary>
/// The four skills' effects on the field, each listening for its button: the shield with its
/// bubble, the freeze with its ice blocks, the heal with its burst, the arrow rain with its arrows.
/// </summary>
public static class SkillsBuilder
{
    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject("Skills");
        var shield = SkillTemplates.Shield(scene, root.Transform);
        root.Add<ShieldSkill>(s =>
        {
            s.shield = shield;

            // 1.2 above the feet (the figure's origin lies 0.81 above them), so the bubble covers
            // the archer from the feet to above the head.
            s.offset = ArcherParts.Feet + new System.Numerics.Vector2(0f, 1.2f);
        });
        root.Add<FreezeTimeSkill>(s => s.icePrefab = FightTemplates.IceTemplate);
        var heal = SkillTemplates.HealEffect(scene, root.Transform);
        root.Add<HealingSkill>(s => s.particleSystem = heal);
        root.Add<ArrowAttackSkill>(s => s.arrowAvatar = scene.Assets.Sprite("fx/arrowrain_arrow"));
        return root;
    }

    /// <summary>The skills in the order of their buttons and keys 1 to 4.</summary>
    public static PlayerUpgrader[] ButtonOrder(UpgraderResource catalogue) =>
    [
        catalogue.Get<ShieldUpgrader>()!,
        catalogue.Get<FreezeTimeUpgrader>()!,
        catalogue.Get<HealingUpgrader>()!,
        catalogue.Get<ArrowAttackUpgrader>()!,
    ];
}
