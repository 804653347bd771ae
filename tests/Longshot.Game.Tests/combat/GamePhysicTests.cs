/*
 * Checks the ballistic formulas in both directions: from force and angle to velocity and
 * displacement, and from a start, a target and an angle back to the launch speed. The forward
 * cases compare with numbers worked out by hand. The inverse cases put the returned velocity back
 * into the equation of motion and expect it to pass through the target, or expect NaN where no
 * speed can do so.
 */
using System.Numerics;
using Longshot.Combat;

namespace Longshot.Game.Tests.Combat;

// The formulas read the running scene's gravity, which another test's host may own: run them alone.
public sealed class GamePhysicTests
{
    private const float G = 9.81f;

    /// <summary>
    /// The angle is in degrees and the force may be negative, which reverses both components: -10
    /// at -30 degrees gives -10 * cos(-30) = -8.66 and -10 * sin(-30) = 5, a shot up and to the
    /// left.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 10f, 0f)]
    [InlineData(10f, 90f, 0f, 10f)]
    [InlineData(15f, -20f, 14.0954f, -5.1303f)]
    [InlineData(-10f, -30f, -8.6603f, 5f)]
    public void GetVelocity0_splits_the_power_along_the_angle(float force, float angle, float x, float y)
    {
        var v = GamePhysic.GetVelocity0(force, angle);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    /// <summary>
    /// Worked third case: 15 at 45 degrees is 10.607 along each axis, so after 0.28 s x is 2.970
    /// and y is 2.970 - 0.5 * 9.81 * 0.28² = 2.585.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 1f, 10f, -G / 2)]
    [InlineData(10f, 90f, 1f, 0f, 10f - (G / 2))]
    [InlineData(15f, 45f, 0.28f, 2.9698f, 2.5853f)]
    [InlineData(15f, 45f, 0f, 0f, 0f)]
    public void EndPointWithTime_is_the_displacement_under_gravity(float force, float angle, float t, float x, float y)
    {
        var p = GamePhysic.EndPointWithTime(force, angle, t);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void GraphPoint_without_points_is_empty(int count) =>
        Assert.Empty(GamePhysic.GraphPoint(new Vector2(1f, 2f), 10f, 30f, count, 0.02f));

    [Fact]
    public void GraphPoint_starts_at_the_launch_point_and_steps_by_the_density()
    {
        var start = new Vector2(-4f, 1f);
        var points = GamePhysic.GraphPoint(start, 12f, 30f, 15, 0.02f);

        // Point 0 is the launch itself, so 15 points span 14 steps and the last lies 14 * 0.02 =
        // 0.28 s into the flight.
        Assert.Equal(15, points.Length);
        Assert.Equal(start, points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            var expected = start + GamePhysic.EndPointWithTime(12f, 30f, i * 0.02f);
            Assert.Equal(expected.X, points[i].X, 4);
            Assert.Equal(expected.Y, points[i].Y, 4);
        }
    }

    [Fact]
    public void The_enemy_aim_of_the_worked_example_launches_at_about_minus_11_21_and_7_00()
    {
        var start = new Vector2(8f, 0f);
        var target = new Vector2(-8f, 0f);
        // Half the distance is -8, so Atan2(5, -8) gives 147.995 degrees; subtracting 180 keeps
        // the same line but turns it to -32.005, which needs a negative speed to fly left.
        var angle = (MathF.Atan2(5f, 0.5f * (target.X - start.X)) * GamePhysic.Rad2Deg) - 180f;

        var velocity = GamePhysic.GetVelocityStartEnd(start, target, angle);

        Assert.Equal(-32.005f, angle, 3);
        Assert.True(GamePhysic.GetForce0(start, target, angle) < 0f, "a target on the left gives a negative speed");
        Assert.Equal(-11.21f, velocity.X, 2);
        Assert.Equal(7.00f, velocity.Y, 2);
    }

    [Theory]
    [InlineData(8f, 0f, -8f, 0f, -32.005f)]
    [InlineData(0f, 0f, 10f, 0f, 45f)]
    [InlineData(-6f, -1f, 5f, 2f, 60f)]
    [InlineData(7f, 2f, -7f, -1f, -60f)]
    [InlineData(-5f, 0f, 3f, -2f, -10f)]
    public void The_inverse_speed_carries_the_shot_through_the_target(float sx, float sy, float tx, float ty, float angle)
    {
        var start = new Vector2(sx, sy);
        var target = new Vector2(tx, ty);
        var velocity = GamePhysic.GetVelocityStartEnd(start, target, angle);

        // Horizontal speed is constant, so x alone gives the arrival time. That time is positive
        // only if the velocity points toward the target, which catches a speed of the wrong sign
        // that would still fit the height.
        var t = (target.X - start.X) / velocity.X;
        var y = start.Y + (velocity.Y * t) - (0.5f * G * t * t);

        Assert.True(t > 0f);
        Assert.Equal(target.Y, y, 3);
    }

    /// <summary>
    /// Gravity bends a shot below its launch line, so no speed reaches a point above it. At 45
    /// degrees the line is 2 high at x = 2, yet the target is at 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 1f)]
    [InlineData(45f, 2f, 3f)]
    [InlineData(-32f, -10f, 7f)]
    public void A_target_above_the_straight_line_cannot_be_reached(float angle, float tx, float ty)
    {
        var start = Vector2.Zero;
        var target = new Vector2(tx, ty);

        Assert.True(float.IsNaN(GamePhysic.GetForce0(start, target, angle)));
        var velocity = GamePhysic.GetVelocityStartEnd(start, target, angle);
        Assert.True(float.IsNaN(velocity.X) && float.IsNaN(velocity.Y));
    }
}
