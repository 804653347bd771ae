using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Persistence;
using Longshot.Engine.Hosting;

namespace Longshot.Levels;

/// <summary>A regular grid of points laid over the camera's view: where enemies stand and arrow rain falls.</summary>
public static class Grid
{
    /// <summary>
    /// The interior points of a <paramref name="row"/> by <paramref name="colume"/> grid over the view:
    /// (row − 1) × (colume − 1) points, row by row from the bottom, each row from left to right. The
    /// edges of the view carry none, so fewer than two rows or columns give no point at all.
    /// </summary>
    public static List<Vector2> GetPointsToScreen(int row, int colume) => GetPointsToScreen(row, colume, new List<Vector2>());

    /// <summary>The same points, appended to a list the caller keeps (the arrow rain asks for 2401 at every use).</summary>
    public static List<Vector2> GetPointsToScreen(int row, int colume, List<Vector2> points)
    {
        var camera = Camera.MainOf(GameContext.Running.Scene!);
        if (camera is null || row <= 1 || colume <= 1)
        {
            return points;
        }

        var h = 2f * camera.OrthographicSize;
        var w = h * camera.Aspect;
        var bottomLeft = Constants.BottomLeft;
        for (var r = 1; r < row; r++)
        {
            for (var c = 1; c < colume; c++)
            {
                points.Add(new Vector2(bottomLeft.X + (w / colume * c), bottomLeft.Y + (h / row * r)));
            }
        }

        return points;
    }
}
