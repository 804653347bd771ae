using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Content;
using Longshot.Scenes.Figures;

namespace Longshot.Scenes.Templates;

/// <summary>
/// An enemy archer ("enemy"): the mirrored figure facing left on its platform, its aiming logic, the
/// animation, and a health bar that takes the boss look for a boss entry.
/// </summary>
internal static class EnemyTemplate
{
    public const string DefaultLook = "bandit";

    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject(FightTemplates.Enemy);
        ArcherParts.AddPlatform(scene, root.Transform, ofEnemy: true);
        var figure = ArcherParts.AddFigure(scene, root.Transform, mirror: true, DefaultLook);
        var (back, fill) = ArcherParts.AddHealthBar(scene, root.Transform, "fx/hpbar_bg", "fx/hpbar_fill_enemy");

        var animator = root.Add<Animator>(a => a.Controller = ArcherPoses.Enemy);
        root.Add<Enemy>(e =>
        {
            e.hpView = fill;
            e.backHP = back;
            e.arrow = figure.BowArrow;
            e.rigidbody = figure.Torso;
            e.currentHP = scene.Assets.Sprite("fx/hpbar_fill_enemy");
            e.bgHP = scene.Assets.Sprite("fx/hpbar_bg");
            e.currentHPBoss = scene.Assets.Sprite("fx/hpbar_boss_fill");
            e.bgHPBoss = scene.Assets.Sprite("fx/hpbar_boss_bg");
        });
        root.Add<ArcherAutoAttack>(a => a.arrow = figure.LaunchPoint);
        root.Add<EnemyAnimation>(a =>
        {
            a.body = figure.Aim;
            a.animator = animator;
        });
        ArcherParts.AddFigureBehaviour(root, figure);
        root.Add<BossLook>(b => b.figure = figure.Root.Transform);
        return root;
    }
}
