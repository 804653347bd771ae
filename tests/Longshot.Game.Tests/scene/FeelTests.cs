using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Scenes;
using Longshot.Scenes.Feel;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The strike's flash and the camera's jolt: cosmetic, short, and switchable.</summary>
public sealed class FeelTests
{
    [Theory]
    [InlineData(true, true, CameraShake.Strong)]
    [InlineData(false, true, CameraShake.Light)]
    [InlineData(true, false, 0f)]
    public void A_strike_flashes_the_figure_and_jolts_the_camera_harder_for_a_head_shot(bool head, bool shakeOn, float jolt)
    {
        using var fight = new Fight(catalogue: FightCatalogue.With([FightCatalogue.Standing()]));
        FeelSettings.ScreenShake = shakeOn;
        fight.Frames(2);
        fight.Disarm();
        var enemy = fight.Enemies[0];
        var feedback = enemy.Object.Get<HitFeedback>()!;
        var shake = fight.Camera.Object.Get<CameraShake>()!;
        var zone = Fight.Zone(enemy, head);

        fight.Launch("Player", zone.Transform.Position - new Vector2(0.4f, 0f), new Vector2(14f, 0f));
        fight.Until(() => feedback.IsFlashing, 0.2f, "the strike");

        Assert.All(feedback.renderers, r => Assert.True(r.Flash > 0.5f));
        // Kicked in the strike's physics step, already dying away by the end of that frame.
        Assert.InRange(shake.Amplitude, jolt * 0.85f, jolt);
        fight.Frames(1);
        Assert.Equal(shakeOn, fight.Camera.ShakeOffset != Vector2.Zero);

        // A tenth of a second of white, a fifth of a second of shaking, then all is still.
        fight.Frames(14);
        Assert.All(feedback.renderers, r => Assert.Equal(0f, r.Flash));
        Assert.Equal(Vector2.Zero, fight.Camera.ShakeOffset);
    }
}
