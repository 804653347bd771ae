/*
 * Checks the parts of the field that are not archers: the patrolling obstacle, the obstacle's
 * stage picture, the borders at the screen's edges and the table of which categories collide. The
 * object tests build a small scene in the arena, run frames and read back positions or components.
 * The category test needs no scene objects and works on the masks alone.
 */
using System.Numerics;
using Longshot.Combat;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Persistence;

namespace Longshot.Game.Tests.Combat;

public sealed class SceneryTests : IDisposable
{
    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void An_obstacle_patrols_between_2_below_the_top_and_2_above_the_bottom(float speed)
    {
        var obstacle = Obstacle(speed);
        // The height is recorded after each frame, so the path can be judged by its extremes and
        // its first direction; 400 frames are enough to reach both turning points.
        var ys = new List<float>();
        for (var i = 0; i < 400; i++)
        {
            arena.Frames();
            ys.Add(obstacle.Transform.Position.Y);
            Assert.Equal(-2f, obstacle.Transform.Position.X);
        }

        Assert.Equal(50, obstacle.Object.Get<SpriteRenderer>()!.SortingOrder);
        if (speed == 0f)
        {
            // An obstacle with speed 0 must stay exactly at its starting height, so the patrol
            // limits below do not apply to it.
            Assert.All(ys, y => Assert.Equal(0f, y));
            return;
        }

        Assert.True(ys[1] > ys[0], "up first");
        // The obstacle may stop up to 0.1 short of the upper limit but never pass it; the lower
        // limit mirrors this.
        Assert.InRange(ys.Max(), Constants.UpRight.Y - 2.1f, Constants.UpRight.Y - 2f);
        Assert.InRange(ys.Min(), Constants.BottomLeft.Y + 2f, Constants.BottomLeft.Y + 2.1f);
    }

    [Fact]
    public void An_obstacle_wears_the_stage_s_obstacle_with_a_collider_of_its_outline()
    {
        arena.Levels.CurrentStage = arena.Catalogue.stages[1];
        var obstacle = Obstacle(0f);
        arena.Frames(2);

        Assert.Equal("stage/2/obstacle", obstacle.Object.Get<SpriteRenderer>()!.Sprite!.Name);
        // The polygon has to carry the obstacle category and a built shape, otherwise the visible
        // outline would not stop arrows.
        var outline = Assert.Single(obstacle.Object.Components.OfType<PolygonCollider>());
        Assert.Equal(Category.Obstacle, outline.Category);
        Assert.NotNull(outline.Shape);
    }

    [Fact]
    public void The_borders_stand_on_the_left_right_and_bottom_edges_of_the_screen()
    {
        var field = arena.Scene.CreateObject("Field");
        var left = arena.Scene.CreateObject("Left", field.Transform).Transform;
        var right = arena.Scene.CreateObject("Right", field.Transform).Transform;
        var bottom = arena.Scene.CreateObject("Bottom", field.Transform).Transform;
        // Moving the parent off the origin separates local from world coordinates: borders placed
        // by local position would end up 1 unit off on both axes.
        field.Transform.Position = new Vector2(1f, 1f);
        field.Add<Border>(b =>
        {
            b.left = left;
            b.right = right;
            b.bottom = bottom;
        });

        arena.Frames();

        Assert.Equal(new Vector2(Constants.BottomLeft.X, 0f), left.Position);
        Assert.Equal(new Vector2(Constants.UpRight.X, 0f), right.Position);
        Assert.Equal(new Vector2(0f, -5f), bottom.Position);
        // The view is 10 units high and 16:9 wide, so the left edge is -16 / 9 * 5 = -8.889.
        Assert.Equal(-16f / 9f * 5f, left.Position.X, 4);
    }

    [Fact]
    public void What_touches_what_is_agreed_by_both_sides()
    {
        // The 7 categories are compared in all 49 ordered pairs. If one side's mask named the
        // other but not the reverse, a contact would depend on which side was asked.
        int[] all = [Category.Arrow, Category.HitZone, Category.Platform, Category.Limb, Category.Border, Category.Shield, Category.Obstacle];
        foreach (var a in all)
        {
            foreach (var b in all)
            {
                Assert.True(
                    CollisionMask.Includes(Category.Touches(a), b) == CollisionMask.Includes(Category.Touches(b), a),
                    $"categories {a} and {b} disagree");
            }
        }

        Assert.True(Category.Meet(Category.Arrow, Category.HitZone));
        Assert.True(Category.Meet(Category.Arrow, Category.Shield));
        Assert.False(Category.Meet(Category.Arrow, Category.Arrow));
        Assert.False(Category.Meet(Category.Arrow, Category.Limb));
        Assert.True(Category.Meet(Category.Limb, Category.Platform));
    }

    private Obstacle Obstacle(float speed)
    {
        var obj = arena.Scene.CreateObject("obstacle");
        obj.Transform.Position = new Vector2(-2f, 0f);
        obj.Add<SpriteRenderer>();
        return obj.Add<Obstacle>(o => o.speedMove = speed);
    }
}
