/*
 * Builds the player's archer as one tree: a root with platform, figure, health bar and pull line
 * below it, then the components that run them. The visible parts come first because the later
 * components are handed references to them. Those references are the only wiring done here, so a
 * part must exist before the component that takes it.
 */
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Scenes.Figures;

namespace Longshot.Scenes.Templates;

/// <summary>
/// The player's archer ("myArcher"): the figure facing right on its platform, the bow string (aiming
/// controller with its preview dots and pull line), the animation and the health bar.
/// </summary>
internal static class PlayerArcherTemplate
{
    public const string DefaultLook = "ranger";

    private static readonly Color PullLineColor = Color.White.WithAlpha(0.35f);
    private const float PullLineWidth = 0.03f;

    public static SceneObject Build(Scene scene, Template dot)
    {
        var root = scene.CreateObject(FightTemplates.MyArcher);
        ArcherParts.AddPlatform(scene, root.Transform, ofEnemy: false);
        var figure = ArcherParts.AddFigure(scene, root.Transform, mirror: false, DefaultLook);
        // The bar's background is dropped: only the fill is handed on, whereas an enemy also keeps
        // its background for the boss look.
        var (_, fill) = ArcherParts.AddHealthBar(scene, root.Transform, "fx/hpbar_bg", "fx/hpbar_fill");
        var line = scene.CreateObject("PullLine", root.Transform).Add<LineRenderer>(l =>
        {
            l.Width = PullLineWidth;
            l.Color = PullLineColor;
            l.SetSorting(FightLayers.Effect, 0);
        });

        var animator = root.Add<Animator>(a => a.Controller = ArcherPoses.Player);
        root.Add<MyArcher>(a =>
        {
            a.hpView = fill;
            a.arrow = figure.BowArrow;
            a.rigidbody = figure.Torso;
            a.characterSkins = figure.Skins.ToArray();
        });
        root.Add<ArcherController>(c =>
        {
            // Takes the launch point, not the bow's arrow that MyArcher holds under the same field
            // name.
            c.arrow = figure.LaunchPoint;
            c.linePrefab = dot;
        });
        root.Add<LineInput>(l => l.lineRenderer = line);
        root.Add<ShotGhost>(g => g.dotPrefab = dot);
        root.Add<ArcherAnimation>(a =>
        {
            a.body = figure.Aim;
            a.animator = animator;
        });
        // The ragdoll gets no archer here; on start it looks for one on its own object, so both
        // belong on this root.
        ArcherParts.AddFigureBehaviour(root, figure);
        return root;
    }
}
