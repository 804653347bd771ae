using Longshot.Engine.Logging;
using Raylib_cs;

namespace Longshot.Desktop.Rendering.Text;

/// <summary>
/// A typeface ("display" or "text") rasterised lazily at a ladder of sizes; text is drawn from the
/// smallest atlas at least as large as it appears on screen (scaling down stays sharp). Without its
/// file the face falls back to raylib's built-in font, said once in the log.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>Atlas heights in pixels, each about 1.5 times the one before.</summary>
    public static readonly int[] Sizes = [16, 24, 36, 54, 80, 120];

    private readonly FontAtlas?[] atlases = new FontAtlas?[Sizes.Length];
    private readonly string? path;
    private readonly PlatformLog log;
    private FontAtlas? fallback;

    public FontFace(string name, string path, PlatformLog log)
    {
        Name = name;
        this.log = log;
        if (Longshot.Engine.Storage.RegularFile.Exists(path))
        {
            this.path = path;
        }
        else
        {
            log.Warn($"Font '{name}' not found at {path}: text in it uses raylib's built-in font.");
        }
    }

    public string Name { get; }

    public bool IsFallback => path is null;

    /// <summary>The atlas to draw text that covers <paramref name="pixelSize"/> pixels on the target.</summary>
    public FontAtlas AtlasFor(float pixelSize)
    {
        if (path is null)
        {
            return fallback ??= new FontAtlas(Raylib.GetFontDefault(), owned: false);
        }

        var index = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            // A little slack: a 37 px label is drawn from the 36 px atlas rather than shrunk from 54.
            if (Sizes[i] >= pixelSize * 0.97f)
            {
                index = i;
                break;
            }
        }

        return atlases[index] ??= Load(Sizes[index]);
    }

    public void Dispose()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            atlases[i]?.Dispose();
            atlases[i] = null;
        }

        fallback?.Dispose();
        fallback = null;
    }

    private FontAtlas Load(int size)
    {
        var font = Raylib.LoadFontEx(path!, size, Codepoints.All, Codepoints.All.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Warn($"Font '{Name}' ({path}) could not be loaded at {size} px: using raylib's built-in font.");
            return fallback ??= new FontAtlas(Raylib.GetFontDefault(), owned: false);
        }

        return new FontAtlas(font, owned: true);
    }
}
