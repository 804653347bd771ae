using SkiaSharp;

namespace Longshot.ArtGen.Core;

// Collects every sprite the generator draws, writes its PNG and remembers its metadata for sprites.json.
public sealed class SpriteSink
{
    private readonly string root;
    private readonly SortedDictionary<string, SpriteEntry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SKBitmap> kept = new(StringComparer.Ordinal);

    public SpriteSink(string spritesRoot) => root = spritesRoot;

    public IReadOnlyDictionary<string, SpriteEntry> Entries => entries;

    // A fixed-size sprite: the painter gets a canvas of exactly w x h pixels (y down).
    public void Fixed(string name, int w, int h, float pivotX, float pivotY, Action<SKCanvas> paint, int[]? slice = null, bool opaque = false)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(opaque ? SKColors.Black : SKColors.Transparent);
            paint(canvas);
        }
        Save(name, bitmap, pivotX, pivotY, slice);
    }

    // A sprite cropped to what was drawn. The painter draws around the origin (0,0), which becomes the
    // pivot; pad keeps a transparent border so filtering never bleeds into the edge.
    public void Cropped(string name, Action<SKCanvas> paint, int pad = 2, int scratch = 640)
    {
        var (bitmap, originX, originY) = Crop.Render(paint, pad, scratch);
        float pivotX = originX / (float)bitmap.Width;
        float pivotY = 1f - originY / (float)bitmap.Height;
        Save(name, bitmap, pivotX, pivotY, null);
    }

    public SKBitmap Get(string name) => kept[name];

    private void Save(string name, SKBitmap bitmap, float pivotX, float pivotY, int[]? slice)
    {
        string path = Path.Combine(root, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var image = SKImage.FromBitmap(bitmap))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(path))
        {
            data.SaveTo(file);
        }
        entries[name] = new SpriteEntry(name, bitmap.Width, bitmap.Height, pivotX, pivotY, slice);
        kept[name] = bitmap;
    }
}
