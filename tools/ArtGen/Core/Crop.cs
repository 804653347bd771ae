/*
 * Turns a paint callback of unknown extent into a tightly cropped bitmap plus the position of its
 * origin. Render paints on the scratch canvas, asks AlphaBounds for the drawn box, rejects an
 * empty or edge-touching result, and only then pads and copies. The returned bitmap is not
 * disposed here, so it belongs to the caller.
 */
using SkiaSharp;

namespace Longshot.ArtGen.Core;

public static class Crop
{
    // Paints on a large scratch canvas centred on the origin, then cuts out the drawn area.
    // Returns the crop and where the origin landed inside it (pixels from its top-left).
    public static (SKBitmap Bitmap, int OriginX, int OriginY) Render(Action<SKCanvas> paint, int pad, int scratch)
    {
        using var big = new SKBitmap(new SKImageInfo(scratch, scratch, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(big))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(scratch / 2, scratch / 2);
            paint(canvas);
        }
        var box = AlphaBounds(big);
        if (box.IsEmpty)
        {
            throw new InvalidOperationException("painter drew nothing");
        }
        // Right and Bottom are exclusive, so equality with scratch means the last column or row
        // holds paint and more may have been cut off.
        if (box.Left == 0 || box.Top == 0 || box.Right == scratch || box.Bottom == scratch)
        {
            throw new InvalidOperationException("drawing touches the scratch canvas edge; enlarge it");
        }
        box = SKRectI.Inflate(box, pad, pad);
        var cut = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(cut))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawBitmap(big, -box.Left, -box.Top);
        }
        return (cut, scratch / 2 - box.Left, scratch / 2 - box.Top);
    }

    /// <summary>
    /// Alpha is read as the fourth byte of a pixel, so the bitmap needs a layout such as Rgba8888.
    /// Alpha of 2 or less counts as empty. Paint in columns 5 to 9 gives Left 5 and Right 10.
    /// </summary>
    public static SKRectI AlphaBounds(SKBitmap bitmap)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        var pixels = bitmap.GetPixelSpan();
        int w = bitmap.Width, bpp = bitmap.BytesPerPixel, stride = bitmap.RowBytes;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (pixels[y * stride + x * bpp + 3] > 2)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
            }
        }
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }
}
