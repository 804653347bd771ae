/*
 * Fills the scene with world objects placed relative to Stage, so moving that one point shifts all
 * of them except the background. Build creates each object and sets its renderer up once; nothing
 * here is called again afterwards. GalleryPulse components then drive the flash and the health
 * bar, and GalleryOrbit moves the arrow whose positions the trail follows. Sorting layers and
 * orders decide what covers what.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;

namespace Longshot.Gallery;

/// <summary>
/// The world renderers on show, behind the interface: a stage background, and in the gap of the right
/// column a platform, a head flashing white, a health bar draining, sparks, an arrow leaving a trail,
/// a wavy line and a damage number.
/// </summary>
internal static class GalleryWorld
{
    // The gap between the widgets and the sound board, in world units (108 virtual pixels each).
    private static readonly Vector2 Stage = new(6.1f, -0.6f);

    public static void Build(Scene scene)
    {
        Sprite(scene, "Background", "stage/1/background", Vector2.Zero, "Background", 0);
        Sprite(scene, "Platform", "stage/1/platform", Stage + new Vector2(-1.5f, -0.55f), "Platform", 0);

        var head = Sprite(scene, "Flashing Head", "archer/knight/head", Stage + new Vector2(-1.5f, 0.1f), "Character", 0);
        head.Object.Add<GalleryPulse>(g =>
        {
            g.Period = 1.2f;
            // Squaring keeps the flash faint for most of the swing and sharp at its peak: a value
            // of 0.5 gives only 0.25, while 1 stays 1.
            g.Apply = v => head.Flash = v * v;
        });

        Sprite(scene, "Health Back", "fx/hpbar_bg", Stage + new Vector2(-1.5f, 0.95f), "Effect", 0);
        // Shares the back's position and layer, so the higher order is what draws the fill over
        // it.
        var fill = Sprite(scene, "Health Fill", "fx/hpbar_fill", Stage + new Vector2(-1.5f, 0.95f), "Effect", 1);
        fill.Object.Add<GalleryPulse>(g =>
        {
            g.Period = 4f;
            // Maps the swing to 0.15 up to 1, so the bar drains low but does not empty.
            g.Apply = v => fill.FillAmount = 0.15f + (0.85f * v);
        });

        var sparks = scene.CreateObject("Sparks");
        sparks.Transform.Position = Stage + new Vector2(1.9f, -0.9f);
        sparks.Add<ParticleEmitter>(p =>
        {
            p.Sprite = scene.Assets.Sprite("fx/spark");
            p.SetSorting("Effect", 0);
            // Enough room for the steady stream: 40 a second living at most 1.1 seconds is about
            // 44 sparks at once.
            p.Capacity = 96;
            p.BurstCount = 0;
            p.RatePerSecond = 40f;
            p.Looping = true;
            p.PlayOnEnable = true;
            p.Direction = 90f;
            p.Spread = 70f;
            p.SpeedMin = 1.2f;
            p.SpeedMax = 2.6f;
            p.Gravity = new Vector2(0f, -3.5f);
            p.LifetimeMin = 0.5f;
            p.LifetimeMax = 1.1f;
            p.SizeMin = 0.1f;
            p.SizeMax = 0.2f;
            p.EndSizeFactor = 0.4f;
            p.StartColor = Color.FromHex(0xFFE066);
            // Zero alpha at the end fades each spark out instead of letting it vanish abruptly.
            p.EndColor = Color.FromHex(0xFF6B35, 0f);
        });

        var arrow = Sprite(scene, "Orbiting Arrow", "fx/arrow", Stage + new Vector2(0.4f, 0f), "Weapon", 0);
        arrow.Object.Add<TrailRenderer>(t =>
        {
            // One order below the arrow in the same layer, which keeps the trail behind it.
            t.SetSorting("Weapon", -1);
            // The orbit makes half a turn a second by default, so a one-second trail covers about
            // half the circle.
            t.Time = 1f;
            t.StartWidth = 0.16f;
            t.EndWidth = 0f;
            t.StartColor = Color.White.WithAlpha(0.9f);
            t.EndColor = Color.FromHex(0x7FDBFF, 0f);
        });
        arrow.Object.Add<GalleryOrbit>(o =>
        {
            o.Centre = Stage + new Vector2(0.4f, 0.05f);
            o.Radius = 0.75f;
        });

        scene.CreateObject("Wave").Add<LineRenderer>(l =>
        {
            l.SetSorting("Effect", 0);
            const int points = 40;
            l.PositionCount = points;
            for (var i = 0; i < points; i++)
            {
                // Dividing by points - 1 makes the ends exact: x is -2.6 for i = 0 and 2.6 for i =
                // 39. The wave below then runs through 15.6 radians, about two and a half periods.
                var x = -2.6f + (5.2f * i / (points - 1));
                l.SetPosition(i, Stage + new Vector2(x, -1.25f + (0.18f * MathF.Sin(x * 3f))));
            }

            l.StartWidth = 0.07f;
            l.EndWidth = 0.02f;
            l.StartColor = Color.FromHex(0x3BCEAC);
            l.EndColor = Color.FromHex(0xFF5A5F);
        });

        var damage = scene.CreateObject("Damage Number");
        damage.Transform.Position = Stage + new Vector2(1.9f, 0.75f);
        damage.Add<TextRenderer>(t =>
        {
            t.SetSorting("Foreground", 0);
            t.Text = "-125";
            t.FontName = "display";
            t.Size = 0.5f;
            t.Color = Color.FromHex(0xFF4136);
            t.OutlineColor = Color.FromHex(0x2B0A07);
            t.OutlineWidth = 0.035f;
        });
    }

    private static SpriteRenderer Sprite(Scene scene, string name, string sprite, Vector2 position, string layer, int order)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        return obj.Add<SpriteRenderer>(s =>
        {
            s.Sprite = scene.Assets.Sprite(sprite);
            s.SetSorting(layer, order);
        });
    }
}

/// <summary>Flies its object round a circle, nose first.</summary>
internal sealed class GalleryOrbit : Component
{
    /// <summary>
    /// World position of the circle's middle; each update overwrites the object's own position, so
    /// moving the object means moving this.
    /// </summary>
    public Vector2 Centre { get; set; }

    public float Radius { get; set; } = 1f;

    /// <summary>Turns per second.</summary>
    public float Speed { get; set; } = 0.5f;

    protected override void OnUpdate()
    {
        // The angle comes straight from the clock, not from added steps, so frame rate does not
        // affect the path. At the default speed, 0.5 seconds gives a quarter turn.
        var a = (float)(Clock.Time * Speed * Math.Tau);
        Transform.Position = Centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius);
        // A counter-clockwise path runs at right angles to the radius, hence the extra 90 degrees.
        // At the top of the circle the angle is 90 and the rotation 180, which is leftwards for a
        // sprite drawn pointing right.
        Transform.Rotation = (a * 180f / MathF.PI) + 90f;
    }
}
