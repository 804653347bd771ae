using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>One piece of a sliced picture: where it goes (local units) and which part of the picture it shows.</summary>
public readonly record struct SlicePatch(Rect Local, float U0, float V0, float U1, float V1);

/// <summary>
/// Cuts a stretched picture into up to nine patches: corners at their own size, edges stretched
/// along one axis, the centre along both. When the target is smaller than the borders, the borders
/// shrink in proportion so nothing overlaps.
/// </summary>
public static class NineSlice
{
    public const int MaxPatches = 9;

    /// <param name="dest">Target rectangle in local units.</param>
    /// <param name="pictureSize">Picture size in pixels.</param>
    /// <param name="border">Borders in pixels: left, bottom, right, top.</param>
    /// <param name="unitsPerPixel">Local units one picture pixel covers at the border.</param>
    /// <returns>How many patches were written (empty rows and columns are skipped).</returns>
    public static int Build(Rect dest, Vector2 pictureSize, Vector4 border, float unitsPerPixel, Span<SlicePatch> patches)
    {
        var left = border.X * unitsPerPixel;
        var bottom = border.Y * unitsPerPixel;
        var right = border.Z * unitsPerPixel;
        var top = border.W * unitsPerPixel;
        var fitX = left + right > dest.Width && left + right > 0 ? dest.Width / (left + right) : 1f;
        var fitY = bottom + top > dest.Height && bottom + top > 0 ? dest.Height / (bottom + top) : 1f;
        left *= fitX;
        right *= fitX;
        bottom *= fitY;
        top *= fitY;

        Span<float> xs = [dest.X, dest.X + left, dest.XMax - right, dest.XMax];
        Span<float> ys = [dest.Y, dest.Y + bottom, dest.YMax - top, dest.YMax];
        Span<float> us = [0f, border.X / pictureSize.X, 1f - (border.Z / pictureSize.X), 1f];
        Span<float> vs = [0f, border.Y / pictureSize.Y, 1f - (border.W / pictureSize.Y), 1f];

        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0 || n >= patches.Length)
                {
                    continue;
                }

                patches[n++] = new SlicePatch(new Rect(xs[col], ys[row], w, h), us[col], vs[row], us[col + 1], vs[row + 1]);
            }
        }

        return n;
    }
}
