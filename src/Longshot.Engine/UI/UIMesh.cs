using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// A graphic made of triangles: vertices in the box's local frame (pixels from the pivot), one colour
/// per vertex (a missing colour is <see cref="UIGraphic.Color"/>), and index triples. The pointer hits
/// only the triangles, so a backdrop with a hole lets presses through the hole. <see cref="Version"/>
/// changes with every edit, for backends that keep a built mesh.
/// </summary>
public class UIMesh : UIGraphic
{
    private readonly List<Vector2> vertices = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    public IReadOnlyList<Vector2> Vertices => vertices;

    public IReadOnlyList<Color> Colors => colors;

    public IReadOnlyList<int> Triangles => triangles;

    public int Version { get; private set; }

    public int TriangleCount => triangles.Count / 3;

    public Color VertexColor(int index) => index < colors.Count ? colors[index] : Color;

    public void Clear()
    {
        vertices.Clear();
        colors.Clear();
        triangles.Clear();
        Version++;
    }

    public int AddVertex(Vector2 position, Color color)
    {
        vertices.Add(position);
        colors.Add(color);
        Version++;
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var n = vertices.Count;
        if ((uint)a >= n || (uint)b >= n || (uint)c >= n)
        {
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) refers past the {n} vertices.");
        }

        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
        Version++;
    }

    /// <summary>Replaces the mesh with one rectangle of two triangles in <paramref name="color"/>.</summary>
    public void SetRectangle(Rect local, Color color)
    {
        Clear();
        AddVertex(local.Min, color);
        AddVertex(new Vector2(local.X, local.YMax), color);
        AddVertex(local.Max, color);
        AddVertex(new Vector2(local.XMax, local.Y), color);
        AddTriangle(0, 1, 2);
        AddTriangle(2, 3, 0);
    }

    public override bool HitLocal(Vector2 local)
    {
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            if (InTriangle(local, vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        if (Cross(a, b, c) == 0)
        {
            return false;
        }

        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
