using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A polyline of points in world units, or in the object's local space when
/// <see cref="UseWorldSpace"/> is off. Width and colour run from the first point to the last.
/// </summary>
public sealed class LineRenderer : Renderer
{
    // A few points of room from the start: an aiming line takes its two on the first press of a fight.
    private readonly List<Vector2> points = new(4);

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.05f;

    public float EndWidth { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Sets both ends of the width at once.</summary>
    public float Width
    {
        get => StartWidth;
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    /// <summary>Sets both ends of the colour at once.</summary>
    public Color Color
    {
        get => StartColor;
        set
        {
            StartColor = value;
            EndColor = value;
        }
    }

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => points.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < points.Count)
            {
                points.RemoveRange(value, points.Count - value);
            }

            while (points.Count < value)
            {
                points.Add(Vector2.Zero);
            }
        }
    }

    public Vector2 GetPosition(int index) => points[index];

    public void SetPosition(int index, Vector2 position) => points[index] = position;

    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        points.Clear();
        foreach (var p in positions)
        {
            points.Add(p);
        }
    }

    /// <summary>Point <paramref name="index"/> in world units, whatever space the points are kept in.</summary>
    public Vector2 GetWorldPoint(int index) => UseWorldSpace ? points[index] : Transform.TransformPoint(points[index]);

    /// <summary>Width at a point, interpolated along the point index.</summary>
    public float WidthAt(int index) => StartWidth + ((EndWidth - StartWidth) * Fraction(index));

    public Color ColorAt(int index) => Color.Lerp(StartColor, EndColor, Fraction(index));

    private float Fraction(int index) => points.Count <= 1 ? 0f : index / (float)(points.Count - 1);
}
