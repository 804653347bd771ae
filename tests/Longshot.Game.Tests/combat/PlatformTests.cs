/*
 * Checks which arrows a platform catches and what catching does to them. A platform compares the
 * arrow's owner with its own side; a caught arrow becomes its child, loses its collider and makes
 * a hit sound, while a refused one flies on. The tests either call OnTriggerEnter on a resting
 * arrow or let one fly between two platforms. PlatformAt builds the platforms, plain or dressed in
 * the stage's picture.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Combat;

public sealed class PlatformTests : IDisposable
{
    private readonly Arena arena = new();

    public PlatformTests() => arena.Frames();

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// The rule is one of refusal: a platform lets through the arrows named for its own side and
    /// catches the rest, so an unknown owner such as "Archor" or an empty one is caught.
    /// </summary>
    [Theory]
    [InlineData(true, "Enemy", false)]
    [InlineData(true, "Player", true)]
    [InlineData(false, "Player", false)]
    [InlineData(false, "Enemy", true)]
    [InlineData(true, "Archor", true)]
    [InlineData(false, "", true)]
    public void A_platform_catches_only_arrows_that_are_not_its_own_side_s(bool ofEnemy, string owner, bool caught)
    {
        var platform = PlatformAt(new Vector2(0f, -3f), ofEnemy);
        var weapon = arena.Shoot(owner, Vector2.Zero, Vector2.Zero);
        // Shooting already played a swish, so the count is taken after it and the check below
        // skips the sounds up to that point.
        var sounds = arena.Sfx.OneShotHistory.Count;

        platform.OnTriggerEnter(weapon.collider!);

        Assert.Equal(caught, weapon.attacked);
        Assert.Equal(caught, weapon.Transform.Parent == platform.Transform);
        Assert.Equal(!caught, weapon.collider!.Enabled);
        var hitSounds = arena.SoundsPlayed().Skip(sounds).Count(n => n.StartsWith("sfx/arrow_hit", StringComparison.Ordinal));
        Assert.Equal(caught ? 1 : 0, hitSounds);
    }

    [Fact]
    public void A_caught_arrow_plays_no_hit_effect_and_a_struck_one_is_not_caught_again()
    {
        var platform = PlatformAt(new Vector2(0f, -3f), ofEnemy: true);
        var other = PlatformAt(new Vector2(3f, -3f), ofEnemy: true);
        var weapon = arena.Shoot("Player", Vector2.Zero, Vector2.Zero);

        platform.OnTriggerEnter(weapon.collider!);
        // The first platform has spent the arrow, so this entry must not move it to another
        // parent.
        other.OnTriggerEnter(weapon.collider!);

        Assert.False(weapon.particleSystem!.IsPlaying);
        Assert.Same(platform.Transform, weapon.Transform.Parent);
    }

    [Fact]
    public void The_player_s_arrow_leaves_through_its_own_platform_and_sticks_in_the_enemy_s()
    {
        var own = PlatformAt(new Vector2(-4f, 0f), ofEnemy: false);
        var theirs = PlatformAt(new Vector2(2f, 0f), ofEnemy: true);
        var weapon = arena.Shoot("Player", new Vector2(-4f, 0f), new Vector2(20f, 0f));
        // Without gravity the flight stays level and the arrow cannot drop under the far platform.
        weapon.rigidbody2D!.GravityScale = 0f;

        arena.Frames(30);

        Assert.NotSame(own.Transform, weapon.Transform.Parent);
        Assert.Same(theirs.Transform, weapon.Transform.Parent);
        // The platform's left edge is at 2 - 0.75 = 1.25 and half the arrow is 0.3, so contact
        // begins near 0.95; the range leaves room for the step of 0.33 per frame.
        Assert.InRange(weapon.Transform.Position.X, 0.5f, 2f);
    }

    [Fact]
    public void A_platform_dressed_for_the_stage_still_catches_arrows()
    {
        // The stage has to be chosen before the platform is made, since the skin takes its picture
        // from the current stage.
        arena.Levels.CurrentStage = arena.Catalogue.stages[0];
        var platform = PlatformAt(new Vector2(2f, 0f), ofEnemy: true, dressed: true);
        arena.Frames(2);

        Assert.Equal("stage/1/platform", platform.Object.Get<SpriteRenderer>()!.Sprite!.Name);
        // The skin leaves a single collider, a polygon in place of the box. It must carry the
        // platform category too, or arrows would pass through the dressed platform.
        var outline = Assert.IsType<PolygonCollider>(Assert.Single(platform.Object.Components.OfType<Collider>()));
        Assert.Equal(Category.Platform, outline.Category);

        var weapon = arena.Shoot("Player", new Vector2(-2f, 0f), new Vector2(20f, 0f));
        weapon.rigidbody2D!.GravityScale = 0f;
        arena.Frames(30);

        Assert.Same(platform.Transform, weapon.Transform.Parent);
    }

    private Platform PlatformAt(Vector2 at, bool ofEnemy, bool dressed = false)
    {
        var obj = arena.Scene.CreateObject("platform");
        obj.Transform.Position = at;
        obj.Add<SpriteRenderer>();
        obj.Add<BoxCollider>(c =>
        {
            c.Size = new Vector2(1.5f, 1.5f);
            Category.Apply(c, Category.Platform);
        });
        if (dressed)
        {
            obj.Add<PlatformSkin>();
        }

        return obj.Add<Platform>(p => p.ofEnemy = ofEnemy);
    }
}
