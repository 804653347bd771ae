using Longshot.Engine.Content;
using Longshot.Engine.Logging;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Sprite textures, loaded on first draw from assets/sprites/&lt;name&gt;.png and kept on the sprite
/// (<see cref="Sprite.Native"/>). A sprite the manifest lacks, or whose file will not load, draws as a
/// magenta and black checkerboard nobody can miss. A large picture (a stage's full-screen background,
/// say) that has not been drawn for a while is unloaded, and loaded again should it be drawn again: a
/// stage's pictures leave memory once another stage is on screen. Every texture is unloaded (and
/// unhooked from its sprite) before the window closes, so a later window never sees a dead handle.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int CheckerSize = 64;
    private const int CheckerCell = 8;

    // A texture of at least this many pixels (a mebibyte or more of memory) is released after the
    // frames below drawn without it.
    private const int LargePixels = 512 * 512;
    private const int IdleFrames = 300;

    private long frame;

    private readonly List<(Sprite Sprite, Handle Handle)> loaded = new();
    private readonly HashSet<string> reported = new();
    private readonly PlatformLog log;
    private Texture2D placeholder;
    private bool hasPlaceholder;

    public TextureCache(PlatformLog log) => this.log = log;

    public int Count => loaded.Count;

    /// <summary>Textures released since the window last gave memory back (see <see cref="FrameDrawn"/>).</summary>
    public int Released { get; set; }

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.Native is Handle h && h.Owner == this)
        {
            h.UsedOn = frame;
            return h.Texture;
        }

        var texture = sprite.IsMissing ? Placeholder() : Load(sprite);
        var handle = new Handle(this, texture) { UsedOn = frame };
        sprite.Native = handle;
        loaded.Add((sprite, handle));
        return texture;
    }

    /// <summary>A frame was drawn: large textures no frame has used for a while are released.</summary>
    public void FrameDrawn()
    {
        frame++;
        if (frame % 60 != 0)
        {
            return;
        }

        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            var (sprite, handle) = loaded[i];
            var texture = handle.Texture;
            if (frame - handle.UsedOn < IdleFrames || texture.Width * texture.Height < LargePixels || (hasPlaceholder && texture.Id == placeholder.Id))
            {
                continue;
            }

            Raylib.UnloadTexture(texture);
            if (ReferenceEquals(sprite.Native, handle))
            {
                sprite.Native = null;
            }

            loaded[i] = loaded[^1];
            loaded.RemoveAt(loaded.Count - 1);
            Released++;
        }
    }

    public void Dispose()
    {
        foreach (var (sprite, handle) in loaded)
        {
            if (handle.Texture.Id != placeholder.Id || !hasPlaceholder)
            {
                Raylib.UnloadTexture(handle.Texture);
            }

            if (ReferenceEquals(sprite.Native, handle))
            {
                sprite.Native = null;
            }
        }

        loaded.Clear();
        if (hasPlaceholder)
        {
            Raylib.UnloadTexture(placeholder);
            hasPlaceholder = false;
        }
    }

    private Texture2D Load(Sprite sprite)
    {
        var path = sprite.FilePath;
        if (!Longshot.Engine.Storage.RegularFile.Exists(path))
        {
            Report(sprite, $"Sprite '{sprite.Name}' has no picture at {path}: drawing a placeholder.");
            return Placeholder();
        }

        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            Report(sprite, $"Sprite '{sprite.Name}' could not be read ({path}): drawing a placeholder.");
            return Placeholder();
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        AlphaBleed.Apply(image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private Texture2D Placeholder()
    {
        if (!hasPlaceholder)
        {
            var image = Raylib.GenImageChecked(CheckerSize, CheckerSize, CheckerCell, CheckerCell, new RlColor(255, 0, 255, 255), RlColor.Black);
            placeholder = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            hasPlaceholder = true;
        }

        return placeholder;
    }

    private void Report(Sprite sprite, string message)
    {
        if (reported.Add(sprite.Name))
        {
            log.Warn(message);
        }
    }

    private sealed class Handle(TextureCache owner, Texture2D texture)
    {
        public TextureCache Owner { get; } = owner;

        public Texture2D Texture { get; } = texture;

        public long UsedOn { get; set; }
    }
}
