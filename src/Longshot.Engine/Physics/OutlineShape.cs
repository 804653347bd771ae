using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using nkast.Aether.Physics2D.Common.TextureTools;
using Longshot.Engine.Content;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Longshot.Engine.Physics;

/// <summary>
/// A polygon outline split into convex parts that Aether can take as fixtures, in local units. Made
/// from a list of points or from a picture's alpha: the largest opaque region is traced, simplified and
/// partitioned.
/// </summary>
public sealed class OutlineShape
{
    // Outline points closer than this to the traced edge (pixels) are dropped; keeps the part count low.
    private const float SimplifyPixels = 1.5f;
    private const byte DefaultSolidAlpha = 128;

    private readonly Vector2[][] parts;

    private OutlineShape(Vector2[] outline, Vector2[][] parts)
    {
        Outline = outline;
        this.parts = parts;
        foreach (var part in parts)
        {
            Area += MathF.Abs(SignedArea(part));
        }
    }

    /// <summary>The outline, counter-clockwise.</summary>
    public IReadOnlyList<Vector2> Outline { get; }

    /// <summary>The convex parts the outline was split into, each of at most eight corners.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Parts => parts;

    /// <summary>Total area of the parts, in square local units.</summary>
    public float Area { get; }

    internal ReadOnlySpan<Vector2> Part(int index) => parts[index];

    /// <summary>From a simple polygon (convex or not, either winding).</summary>
    public static OutlineShape FromPolygon(IReadOnlyList<Vector2> points)
    {
        var vertices = new Vertices(points.Count);
        foreach (var p in points)
        {
            vertices.Add(p.ToAether());
        }

        return Build(vertices, Vector2.Zero, 1f);
    }

    public static OutlineShape Box(Vector2 size, Vector2 centre)
    {
        var h = size / 2f;
        return FromPolygon([centre - h, centre + new Vector2(h.X, -h.Y), centre + h, centre + new Vector2(-h.X, h.Y)]);
    }

    /// <summary>
    /// From a picture's alpha: pixels at least <paramref name="solidAlpha"/> opaque are solid. The
    /// pivot is normalised from the bottom-left, like a sprite's; pixels become local units through
    /// <paramref name="pixelsPerUnit"/>.
    /// </summary>
    public static OutlineShape FromImage(PngImage image, Vector2 pivot, float pixelsPerUnit, byte solidAlpha = DefaultSolidAlpha)
    {
        int w = image.Width, h = image.Height;

        // Negative is solid. A one-texel empty border closes outlines that touch the picture's edge;
        // rows are flipped so y runs up.
        var field = new sbyte[w + 2, h + 2];
        for (var x = 0; x < w + 2; x++)
        {
            for (var y = 0; y < h + 2; y++)
            {
                var inside = x >= 1 && x <= w && y >= 1 && y <= h && image.Alpha(x - 1, h - y) >= solidAlpha;
                field[x, y] = inside ? (sbyte)-1 : (sbyte)1;
            }
        }

        var traced = MarchingSquares.DetectSquares(new AABB(new AVector2(0f, 0f), new AVector2(w + 1, h + 1)), 1f, 1f, field, 0, true);
        Vertices? largest = null;
        foreach (var outline in traced)
        {
            if (largest is null || outline.GetArea() > largest.GetArea())
            {
                largest = outline;
            }
        }

        if (largest is null || largest.Count < 3)
        {
            throw new ArgumentException("The picture has no opaque region to trace.", nameof(image));
        }

        // Field sample i sits at the centre of pixel i - 1; shift so outline points are on pixel edges.
        largest.Translate(new AVector2(-0.5f, -0.5f));
        var simple = SimplifyTools.DouglasPeuckerSimplify(largest, SimplifyPixels);
        if (simple.Count < 3)
        {
            simple = largest;
        }

        return Build(simple, new Vector2(pivot.X * w, pivot.Y * h), 1f / pixelsPerUnit);
    }

    private static OutlineShape Build(Vertices outline, Vector2 origin, float scale)
    {
        outline.ForceCounterClockWise();
        List<Vertices> convex;
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            convex = [outline];
        }
        else
        {
            convex = Triangulate.ConvexPartition(new Vertices(outline), TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }

        var parts = new List<Vector2[]>(convex.Count);
        foreach (var part in convex)
        {
            if (part.Count >= 3)
            {
                parts.Add(ToLocal(part, origin, scale));
            }
        }

        return new OutlineShape(ToLocal(outline, origin, scale), parts.ToArray());
    }

    private static Vector2[] ToLocal(Vertices vertices, Vector2 origin, float scale)
    {
        var result = new Vector2[vertices.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = (vertices[i].ToEngine() - origin) * scale;
        }

        return result;
    }

    private static float SignedArea(Vector2[] polygon)
    {
        var sum = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            sum += (polygon[j].X * polygon[i].Y) - (polygon[i].X * polygon[j].Y);
        }

        return sum / 2f;
    }
}
