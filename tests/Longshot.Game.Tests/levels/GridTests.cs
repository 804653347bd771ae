/*
 * Checks the points that Grid lays over the camera's view, 10 units high and 16:9 wide, as
 * interior crossings only.
 */
using System.Numerics;
using Longshot.Levels;

namespace Longshot.Game.Tests.Levels;

public sealed class GridTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each case, so each has its own running scene
    /// with a main camera.
    /// </summary>
    private readonly Headless game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_enemy_grid_has_two_rows_of_nine_interior_points_from_the_bottom_left()
    {
        var points = Grid.GetPointsToScreen(3, 10);

        Assert.Equal(18, points.Count);
        const float w = 10f * 16f / 9f;
        for (var i = 0; i < points.Count; i++)
        {
            // Points run row by row: index 9 is row 2, column 1.
            var (r, c) = ((i / 9) + 1, (i % 9) + 1);
            var expected = new Vector2((-w / 2f) + (w / 10f * c), -5f + (10f / 3f * r));
            Assert.True(Vector2.Distance(expected, points[i]) < 1e-4f, $"point {i}: {points[i]} vs {expected}");
        }

        // The centre column sits on x = 0, so the right half holds four columns of two.
        Assert.Equal(8, points.Count(p => p.X > 1e-3f));
        Assert.All(points.Where(p => MathF.Abs(p.X) < 1e-3f), p => Assert.True(MathF.Abs(p.X) < 1e-5f));
    }

    /// <summary>
    /// The count is (rows - 1) * (columns - 1), such as 49 * 49 = 2401, but 0 by 0 must give none
    /// although that product is 1.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0)]
    [InlineData(10, 1, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(50, 50, 2401)]
    public void Edges_carry_no_points(int rows, int columns, int count) =>
        Assert.Equal(count, Grid.GetPointsToScreen(rows, columns).Count);

    [Fact]
    public void A_two_by_two_grid_has_its_one_point_at_the_centre_of_the_view()
    {
        Assert.True(Grid.GetPointsToScreen(2, 2)[0].Length() < 1e-5f);
    }
}
