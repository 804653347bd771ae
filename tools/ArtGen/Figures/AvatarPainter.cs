/*
 * Composes a square portrait from the same head and torso painters that draw the figure. Paint
 * lays down a dark rim and a gradient badge, then rays, torso, head and a shine inside the badge,
 * and finally a light edge line. The head is first rendered once just to be measured, because the
 * scale and the neck position on the badge follow from its size.
 */
using SkiaSharp;
using Longshot.ArtGen.Core;
using Longshot.ArtGen.Style;

namespace Longshot.ArtGen.Figures;

// Shop portrait: the fighter's bust on a rounded badge in the look's colour.
public static class AvatarPainter
{
    public const int Size = 256;

    public static void Paint(SKCanvas c, Look look)
    {
        var frame = new SKRect(8, 8, Size - 8, Size - 8);
        using var badge = new SKPath();
        badge.AddRoundRect(frame, 44, 44);
        using (var rim = new SKPaint { IsAntialias = true, Color = Palette.Ink })
            c.DrawRoundRect(new SKRect(2, 2, Size - 2, Size - 2), 50, 50, rim);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(Size / 2f, Size * 0.42f), Size * 0.75f,
                [look.Badge.Light(0.45f), look.Badge, look.Badge.Dark(0.35f)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(badge, fill);
        }

        Ink.Inside(c, badge, () =>
        {
            Rays(c, look.Badge.Light(0.6f).WithAlpha(70));
            // Fit the head (hat included) into the badge, then hang the torso below it.
            var (head, neckX, neckY) = Crop.Render(cv => FigureSprites.PaintHead(cv, look, new Ink(FigureSprites.Line)), 0, 400);
            // Only the size and neck position are needed, so the size is copied out before the
            // bitmap is disposed.
            int headW = head.Width, headH = head.Height;
            head.Dispose();
            // The tightest limit wins: a head 80 wide and 75 high gives min(3.2, 2.4, 2.5) = 2.4,
            // so it spans 192 pixels from left = 32.
            float scale = MathF.Min(3.2f, MathF.Min(180f / headH, 200f / headW));
            float left = Size / 2f - headW * scale / 2;
            float nx = left + neckX * scale, ny = 18 + neckY * scale;
            // Dividing by the scale cancels the canvas scaling, so the line weight stays the same
            // for heads of different sizes.
            var ink = new Ink(5.5f / scale);
            c.Save();
            // The torso's neck is at (2, -43) in its own space, so this offset puts it exactly on
            // (nx, ny), where the head's origin goes next.
            c.Translate(nx - 2 * scale, ny + 43 * scale);
            c.Scale(scale);
            BodyPainter.Paint(c, look, ink);
            c.Restore();
            c.Save();
            c.Translate(nx, ny);
            c.Scale(scale);
            FigureSprites.PaintHead(c, look, ink);
            c.Restore();
            using var shine = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 90),
                    [SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
            };
            c.DrawRect(frame, shine);
        });
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = look.Badge.Light(0.55f) };
        c.DrawRoundRect(new SKRect(11, 11, Size - 11, Size - 11), 41, 41, edge);
    }

    private static void Rays(SKCanvas c, SKColor color)
    {
        using var paint = Ink.Fill(color);
        float cx = Size / 2f, cy = Size * 0.42f;
        for (int i = 0; i < 12; i++)
        {
            // Rays start 30 degrees apart and are about 13 degrees wide; their length of 400
            // carries them past the badge's corners.
            float a0 = i * MathF.PI / 6, a1 = a0 + MathF.PI / 14;
            using var ray = Shapes.Poly(cx, cy, cx + MathF.Cos(a0) * 400, cy + MathF.Sin(a0) * 400, cx + MathF.Cos(a1) * 400, cy + MathF.Sin(a1) * 400);
            c.DrawPath(ray, paint);
        }
    }
}
