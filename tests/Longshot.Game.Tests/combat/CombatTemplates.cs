/*
 * Builds the objects that combat tests draw from pools: an arrow, a damage number, a headshot
 * marker and a trajectory dot. Each template pairs a name with a factory that receives a scene,
 * assembles one object there and returns its root. Tests find live copies by the template's name,
 * while pool spawns use shorter keys such as "weapon" and "dameText".
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Combat;

/// <summary>The pooled objects of a fight, reduced to what the combat code touches.</summary>
internal static class CombatTemplates
{
    /// <summary>The arrow's local scale as made; a stuck arrow must get it back.</summary>
    public static readonly Vector2 ArrowScale = new(0.5f, 0.5f);

    public static readonly Template Arrow = new("combat_test_arrow", s =>
    {
        var o = s.CreateObject("arrow");
        o.Transform.LocalScale = ArrowScale;
        o.Add<SpriteRenderer>(r => r.Sprite = s.Assets.Sprite("fx/arrow"));
        o.Add<Body>(b => b.IsBullet = true);
        o.Add<BoxCollider>(c =>
        {
            c.Size = new Vector2(1.2f, 0.2f);
            // A trigger reports overlaps without pushing back, so the struck zone or platform
            // decides what a contact means.
            c.IsTrigger = true;
            Category.Apply(c, Category.Arrow);
        });
        // The trail and the emitter are made before the Weapon because its setup callback stores
        // references to both.
        var trail = o.Add<TrailRenderer>();
        var sparks = o.Add<ParticleEmitter>();
        o.Add<Weapon>(w =>
        {
            w.trailRenderer = trail;
            w.particleSystem = sparks;
        });
        return o;
    });

    public static readonly Template DamageText = new("combat_test_dameText", s =>
    {
        var o = s.CreateObject("dameText");
        var text = o.Add<TextRenderer>();
        o.Add<DropDamage>(d =>
        {
            d.textMesh = text;
            d.speed = 1f;
        });
        return o;
    });

    public static readonly Template Headshot = new("combat_test_headshot", s =>
    {
        var o = s.CreateObject("headshot");
        o.Add<SpriteRenderer>(r => r.Sprite = s.Assets.Sprite("fx/headshot"));
        return o;
    });

    public static readonly Template Dot = new("combat_test_dot", s =>
    {
        var o = s.CreateObject("dot");
        o.Add<SpriteRenderer>(r => r.Sprite = s.Assets.Sprite("fx/dot"));
        return o;
    });
}
