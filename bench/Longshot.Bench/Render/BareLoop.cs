/*
 * Replays the picture described by a RenderScene with direct raylib calls, as the baseline for the
 * engine's backend. The constructor turns the scene's lists into flat arrays and loads each
 * texture and font once through the two caches, so the scene must already be built and a raylib
 * window open. Frame then draws those arrays into the off-screen target and scales it into the
 * window. WritePicture saves what the last Frame left in the target, and Dispose frees the
 * graphics resources.
 */
using System.Numerics;
using System.Text;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Longshot.Bench.Render;

/// <summary>
/// The same picture drawn straight with raylib, as a hand-written loop would: into a 1920 × 1080
/// target, then scaled into the window. Texts are converted to UTF-8 once, so the loop itself only
/// issues draw calls.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly Assets assets;
    private readonly Dictionary<string, Texture2D> textures = new();
    private readonly Dictionary<string, Font> fonts = new();
    private readonly (Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, RlColor Color)[] sprites;
    private readonly (Font Font, byte[] Text, Vector2 Position, float Size, RlColor Color)[] labels;
    private RenderTexture2D target;

    public BareLoop(RenderScene scene)
    {
        // Set first, because the projections below call Texture and Font, which read it.
        assets = scene.Assets;
        target = Raylib.LoadRenderTexture(VirtualScreen.Width, VirtualScreen.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Array order is drawing order, so the sparks land over the sprites, and Frame draws the
        // labels after both.
        sprites = scene.Sprites.Concat(scene.Sparks).Select(s =>
        {
            var t = Texture(s.Sprite);
            var c = s.Color;
            // The source covers the whole texture, and Dest starts at the pivot because raylib
            // places Origin there and turns around it. Colour channels are truncated to bytes: 0.9
            // becomes 229.
            return (t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(s.Pivot.X, s.Pivot.Y, s.Size.X, s.Size.Y), s.Origin, s.Rotation,
                new RlColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255)));
        }).ToArray();
        // DrawTextEx reads a C string, so the bytes must end in a zero.
        labels = scene.Labels.Select(l => (Font(l.Font), Encoding.UTF8.GetBytes(l.Text + "\0"), l.TopLeft, l.Size, RlColor.White)).ToArray();
    }

    public void Frame(int windowWidth, int windowHeight)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(51, 77, 115, 255));
        foreach (var s in sprites)
        {
            Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Color);
        }

        foreach (var l in labels)
        {
            fixed (byte* text = l.Text)
            {
                Raylib.DrawTextEx(l.Font, (sbyte*)text, l.Position, l.Size, 0f, l.Color);
            }
        }

        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        // The smaller ratio keeps the whole picture visible and its shape intact. A 1280 × 1024
        // window gives a scale of 2/3, so 1280 × 720 with black bars of 152 pixels above and
        // below.
        var scale = MathF.Min(windowWidth / (float)VirtualScreen.Width, windowHeight / (float)VirtualScreen.Height);
        var w = VirtualScreen.Width * scale;
        var h = VirtualScreen.Height * scale;
        // Render textures are stored bottom row first; the negative source height turns the
        // picture upright.
        Raylib.DrawTexturePro(
            target.Texture,
            new Rectangle(0, 0, VirtualScreen.Width, -VirtualScreen.Height),
            new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h),
            Vector2.Zero,
            0f,
            RlColor.White);
        Raylib.EndDrawing();
    }

    /// <summary>The virtual screen as last drawn, to compare with our backend's screenshot.</summary>
    public void WritePicture(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // The pixels read back are bottom row first too, so they are flipped before export.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        foreach (var f in fonts.Values)
        {
            Raylib.UnloadFont(f);
        }

        Raylib.UnloadRenderTexture(target);
        target = default;
    }

    private Texture2D Texture(string name)
    {
        if (!textures.TryGetValue(name, out var t))
        {
            t = Raylib.LoadTexture(assets.Sprite(name).FilePath);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            textures[name] = t;
        }

        return t;
    }

    private Font Font(string name)
    {
        if (!fonts.TryGetValue(name, out var f))
        {
            // The atlas our backend picks for 28 and 36 px text, with the same characters.
            var codepoints = Enumerable.Range(0x20, 0x5F).Concat(Enumerable.Range(0xA0, 0x60)).ToArray();
            // The ranges cover U+0020 to U+007E and U+00A0 to U+00FF, 191 characters.
            f = Raylib.LoadFontEx(assets.FontPath(name), 36, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            fonts[name] = f;
        }

        return f;
    }
}
