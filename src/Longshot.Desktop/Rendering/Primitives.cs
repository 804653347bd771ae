using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Quads and triangles straight into raylib's batch, corners already in target pixels. Everything is
/// drawn in quad mode (a triangle repeats its last corner), so the batch never switches mode and
/// quads of one texture stay one draw call. Texture coordinates are the engine's (v up from the
/// picture's bottom); raylib's run down from the top, so v is turned here.
/// Every corner, texture and colour drawn is folded into <see cref="Signature"/>, so frames can be
/// compared; while <see cref="Rehearsing"/> nothing is drawn at all, so a frame can be compared with
/// the last one shown before any pixel is spent on it.
/// </summary>
internal static class Primitives
{
    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    /// <summary>True while a frame is only being summed up, not drawn.</summary>
    public static bool Rehearsing { get; set; }

    /// <summary>What the primitives of the frame so far add up to.</summary>
    public static ulong Signature { get; set; }

    /// <summary>Folds a number into the signature (a word-wide FNV-style mix).</summary>
    public static void Fold(uint value)
    {
        var h = (Signature ^ value) * 1099511628211UL;
        Signature = h ^ (h >> 31);
    }

    public static void Fold(float value) => Fold(BitConverter.SingleToUInt32Bits(value));

    public static void Fold(Vector2 p)
    {
        Fold(p.X);
        Fold(p.Y);
    }

    public static void Fold(RlColor c) => Fold((uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24)));

    /// <summary>A picture quad: corners bottom-left, bottom-right, top-right, top-left of the picture.</summary>
    public static void Quad(
        uint texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, float u0, float v0, float u1, float v1, RlColor color)
    {
        Fold(texture);
        Fold(bl);
        Fold(br);
        Fold(tr);
        Fold(tl);
        Fold(u0);
        Fold(v0);
        Fold(u1);
        Fold(v1);
        Fold(color);

        if (Rehearsing)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, 1f - v1);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, 1f - v0);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, 1f - v0);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, 1f - v1);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad of raw raylib texture coordinates (s, t from the top-left), for font atlases.</summary>
    public static void AtlasQuad(uint texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, float s0, float t0, float s1, float t1, RlColor color)
    {
        Fold(texture);
        Fold(tl);
        Fold(tr);
        Fold(br);
        Fold(bl);
        Fold(s0);
        Fold(t0);
        Fold(s1);
        Fold(t1);
        Fold(color);

        if (Rehearsing)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(s0, t0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(s0, t1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(s1, t1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(s1, t0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A flat quad with a colour per corner (strips of lines and trails).</summary>
    public static void ColoredQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor ca, RlColor cb, RlColor cc, RlColor cd)
    {
        Fold(a);
        Fold(b);
        Fold(c);
        Fold(d);
        Fold(ca);
        Fold(cb);
        Fold(cc);
        Fold(cd);

        if (Rehearsing)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(WhiteTexture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(d, cd);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor ca, RlColor cb, RlColor cc) =>
        ColoredQuad(a, b, c, c, ca, cb, cc, cc);

    /// <summary>A textured triangle (radial fills), texture coordinates as in <see cref="Quad"/>.</summary>
    public static void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, RlColor color)
    {
        Fold(texture);
        Fold(a);
        Fold(b);
        Fold(c);
        Fold(uvA);
        Fold(uvB);
        Fold(uvC);
        Fold(color);

        if (Rehearsing)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvA.X, 1f - uvA.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvB.X, 1f - uvB.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvC.X, 1f - uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
