/*
 * Registers four fixed-size effect sprites with the sink and draws them from Skia gradients,
 * strokes and shared shapes. Paint is the entry point: it gives the sink a name, a pixel size and
 * a callback, and the callback does the drawing. Coordinates are absolute pixels on each sprite's
 * own canvas, so changing a size in Paint means reworking the numbers in its callback. Within a
 * callback later calls paint over earlier ones, which is why translucent bodies come first and
 * rims and highlights last.
 */
using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Style;
using static Longshot.ArtGen.Style.Colors;

namespace Longshot.ArtGen.Fx;

// Visuals of the four skills and the flying coin.
public static class SkillFx
{
    public static void Paint(SpriteSink sink)
    {
        sink.Fixed("fx/shield", 200, 200, 0.5f, 0.5f, Shield);
        sink.Fixed("fx/ice_block", 180, 220, 0.5f, 0.5f, IceBlock);
        sink.Fixed("fx/heal", 160, 160, 0.5f, 0.5f, Heal);
        sink.Fixed("fx/coin", 64, 64, 0.5f, 0.5f, c => Bits.Coin(c, 32, 32, 28, new Ink(3)));
    }

    private static void Shield(SKCanvas c)
    {
        // Alpha climbs from 40 at the centre to 70 at 72 px (0.75 of 96) and 190 at the edge, so
        // whatever lies behind the middle stays visible.
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(100, 100), 96,
                [Hex(0x6AD8FF).WithAlpha(40), Hex(0x6AD8FF).WithAlpha(70), Hex(0x9AF0FF).WithAlpha(190)], [0, 0.75f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(100, 100, 96, body);
        using var hex = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = SKColors.White.WithAlpha(55) };
        // The 92 px radius ends under the rim, whose 5 px stroke at radius 94 covers 91.5 to 96.5,
        // so the cut ends of the hex lines are masked.
        using var clip = Shapes.Circle(100, 100, 92);
        Ink.Inside(c, clip, () =>
        {
            // Rows and columns start at -1 and run past the canvas, so cells cut by the circle's
            // edge are still drawn and no gap shows there.
            for (int row = -1; row < 10; row++)
            {
                for (int col = -1; col < 10; col++)
                {
                    // Pointy-top hexagons of radius 15 are about 26 wide and repeat every 22.5
                    // down (1.5 x 15), with odd rows shifted half a cell. Row -1 gives -1 % 2 =
                    // -1, a shift of -13, which lands on the same lattice as +13.
                    float x = col * 26 + (row % 2) * 13, y = row * 22.5f;
                    var pts = Enumerable.Range(0, 6).Select(k => new SKPoint(x + MathF.Cos(k * MathF.PI / 3 + MathF.PI / 6) * 15, y + MathF.Sin(k * MathF.PI / 3 + MathF.PI / 6) * 15)).ToArray();
                    using var cell = new SKPath();
                    cell.AddPoly(pts);
                    c.DrawPath(cell, hex);
                }
            }
        });
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Hex(0xD8FAFF).WithAlpha(230) };
        c.DrawCircle(100, 100, 94, rim);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(170) };
        c.DrawArc(new SKRect(24, 24, 176, 176), 200, 50, false, shine);
        using var dot = Ink.Fill(SKColors.White.WithAlpha(190));
        c.DrawCircle(150, 48, 5, dot);
    }

    private static void IceBlock(SKCanvas c)
    {
        var box = new SKRect(8, 8, 172, 212);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(8, 8), new SKPoint(172, 212),
                [Hex(0xCFF6FF).WithAlpha(170), Hex(0x7AD0F4).WithAlpha(120), Hex(0x4AA8E0).WithAlpha(160)], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Hex(0x2A6EA8).WithAlpha(230), StrokeJoin = SKStrokeJoin.Round };
        c.DrawRoundRect(box, 18, 18, fill);
        using var light = Ink.Fill(SKColors.White.WithAlpha(110));
        c.DrawPath(Shapes.Poly(20, 20, 80, 20, 30, 110, 20, 120), light);
        c.DrawPath(Shapes.Poly(110, 200, 160, 130, 160, 200), Ink.Fill(Hex(0x2A80C8).WithAlpha(60)));
        using var crack = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = SKColors.White.WithAlpha(200), StrokeCap = SKStrokeCap.Round };
        using var lines = new SKPath();
        lines.MoveTo(120, 30);
        lines.LineTo(104, 70);
        lines.LineTo(122, 96);
        // Going back to (104, 70) starts a side branch from the bend of the first crack; the next
        // MoveTo starts a separate crack at the lower left.
        lines.MoveTo(104, 70);
        lines.LineTo(84, 80);
        lines.MoveTo(40, 160);
        lines.LineTo(62, 186);
        c.DrawPath(lines, crack);
        c.DrawRoundRect(box, 18, 18, outline);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(150) };
        c.DrawRoundRect(new SKRect(14, 14, 166, 206), 13, 13, rim);
        Bits.Sparkle(c, 142, 40, 11, SKColors.White);
        Bits.Sparkle(c, 36, 178, 7, SKColors.White.WithAlpha(220));
    }

    private static void Heal(SKCanvas c)
    {
        // The last stop keeps the green and only drops alpha to 0, at the same 78 px radius as the
        // circle, so the glow fades out without a hard edge.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(80, 80), 78,
                [Hex(0xC8FF9A).WithAlpha(230), Hex(0x6AE04A).WithAlpha(120), Hex(0x6AE04A).WithAlpha(0)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(80, 80, 78, glow);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Hex(0xE6FFD0).WithAlpha(180) };
        c.DrawCircle(80, 80, 56, ring);
        Bits.Plus(c, new Ink(4), 80, 80, 62, Hex(0x5AD83A));
        foreach (var (x, y, r) in new[] { (30f, 40f, 9f), (128f, 34f, 7f), (132f, 118f, 10f), (34f, 124f, 6f), (80f, 18f, 6f) })
        {
            Bits.Sparkle(c, x, y, r, SKColors.White);
        }
    }
}
