/*
 * Builds a looping particle emitter for one kind of weather and hands back the object that holds
 * it. Leaves, Sand and Snow differ only in name, emitter offset and a callback of settings, which
 * they pass to the shared Build. Build creates a root with an "Emitter" child, applies common
 * defaults, then runs the callback on the same emitter. No state is kept here, so a second call
 * builds a second, separate effect.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;

namespace Longshot.Scenes.Templates;

/// <summary>
/// Each stage's weather, created by the background under itself: leaves drifting down over the
/// meadow, sand blowing across the desert, snow over the mountains. Particles are born over the view
/// (a first handful at once, so the air is never empty) and fade as they go.
/// </summary>
internal static class WeatherTemplates
{
    public static SceneObject Leaves(Scene scene) => Build(scene, FightTemplates.Leaves, new Vector2(0f, 6f), e =>
    {
        e.Sprite = scene.Assets.Sprite("fx/leaf");
        e.RatePerSecond = 2.5f;
        e.LifetimeMin = 7f;
        e.LifetimeMax = 10f;
        e.SpeedMin = 0.6f;
        e.SpeedMax = 1.2f;
        e.Direction = -75f;
        e.Spread = 40f;
        e.ShapeRadius = 9f;
        e.Gravity = new Vector2(0.15f, -0.05f);
        e.SizeMin = 0.16f;
        e.SizeMax = 0.28f;
        e.AngularVelocityMin = -120f;
        e.AngularVelocityMax = 120f;
        // Holds the first burst plus the longest-lived stream: 12 + 2.5 per second × 10 s = 37,
        // under 40. Raise it along with the rate, lifetime or burst.
        e.Capacity = 40;
        e.BurstCount = 12;
    });

    public static SceneObject Sand(Scene scene) => Build(scene, FightTemplates.Sand, new Vector2(-4f, 0f), e =>
    {
        e.Sprite = scene.Assets.Sprite("fx/sand");
        e.RatePerSecond = 9f;
        e.LifetimeMin = 3f;
        e.LifetimeMax = 5f;
        e.SpeedMin = 2f;
        e.SpeedMax = 4f;
        e.Direction = -8f;
        e.Spread = 16f;
        e.ShapeRadius = 9f;
        e.SizeMin = 0.05f;
        e.SizeMax = 0.11f;
        e.Capacity = 64;
        e.BurstCount = 24;
    });

    public static SceneObject Snow(Scene scene) => Build(scene, FightTemplates.Snow, new Vector2(0f, 5.5f), e =>
    {
        e.Sprite = scene.Assets.Sprite("fx/snow");
        e.RatePerSecond = 10f;
        e.LifetimeMin = 8f;
        e.LifetimeMax = 11f;
        e.SpeedMin = 0.5f;
        e.SpeedMax = 1f;
        // Close to straight down (-90), leaning slightly left, where the leaves' -75 leans right.
        e.Direction = -95f;
        e.Spread = 30f;
        e.ShapeRadius = 9.5f;
        e.SizeMin = 0.06f;
        e.SizeMax = 0.14f;
        e.AngularVelocityMin = -40f;
        e.AngularVelocityMax = 40f;
        e.Capacity = 128;
        e.BurstCount = 50;
    });

    private static SceneObject Build(Scene scene, string name, Vector2 at, Action<ParticleEmitter> author)
    {
        var root = scene.CreateObject(name);
        var emitter = scene.CreateObject("Emitter", root.Transform);
        emitter.Transform.LocalPosition = at;
        emitter.Add<ParticleEmitter>(e =>
        {
            e.Looping = true;
            e.PlayOnEnable = true;
            e.BurstCount = 0;
            e.StartColor = Color.White.WithAlpha(0.9f);
            e.EndColor = Color.White.WithAlpha(0f);
            e.SetSorting(FightLayers.Background, FightLayers.WeatherOrder);
            // Runs last so the caller's values win: the BurstCount of 0 above becomes 12, 24 or
            // 50. Called before the defaults, it would lose its burst.
            author(e);
        });
        return root;
    }
}
