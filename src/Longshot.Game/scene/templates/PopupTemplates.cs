/*
 * Builds three small objects, each a single root with one renderer and at most one behaviour
 * component. The builders share no state and may run in any order. None sets a position, so
 * placing the object is left to its user.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Scenes.Feel;

namespace Longshot.Scenes.Templates;

/// <summary>The small pooled things of a strike and of aiming: the damage number, the head-shot badge, a preview dot.</summary>
internal static class PopupTemplates
{
    // The number rises a little over its second on screen.
    private const float NumberRise = 0.6f;
    private const float NumberSize = 0.42f;
    private static readonly Color NumberColor = Color.FromHex(0xFF4A3D);

    private const float BadgeScale = 0.55f;
    private const float DotScale = 0.65f;

    public static SceneObject DamageNumber(Scene scene)
    {
        var root = scene.CreateObject(FightTemplates.DameText);
        var text = root.Add<TextRenderer>(t =>
        {
            t.FontName = "display";
            t.Size = NumberSize;
            t.Color = NumberColor;
            t.OutlineColor = Color.FromHex(0x2A0A08);
            t.OutlineWidth = 0.035f;
            t.Alignment = Alignment.Center;
            // One order above the head-shot badge in the same layer, so the number stays readable
            // where the two overlap.
            t.SetSorting(FightLayers.Popup, 1);
        });
        // Added after the text because it is handed that renderer.
        root.Add<DropDamage>(d =>
        {
            d.textMesh = text;
            d.speed = NumberRise;
        });
        return root;
    }

    public static SceneObject Headshot(Scene scene)
    {
        var root = scene.CreateObject(FightTemplates.Headshot);
        root.Transform.LocalScale = new Vector2(BadgeScale, BadgeScale);
        root.Add<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Assets.Sprite("fx/headshot");
            r.SetSorting(FightLayers.Popup, 0);
        });
        // PopIn is given the same 0.55 as the root's scale; both read BadgeScale, so changing the
        // constant keeps them in step.
        root.Add<PopIn>(p => p.scale = BadgeScale);
        return root;
    }

    public static SceneObject Dot(Scene scene)
    {
        var root = scene.CreateObject(FightTemplates.Dot);
        root.Transform.LocalScale = new Vector2(DotScale, DotScale);
        root.Add<SpriteRenderer>(r =>
        {
            r.Sprite = scene.Assets.Sprite("fx/dot");
            // Order 5 puts the dots over the pull line (0) and the heal's crosses (3) in this
            // layer.
            r.SetSorting(FightLayers.Effect, 5);
        });
        return root;
    }
}
