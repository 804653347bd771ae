using Longshot.Desktop.Rendering.Text;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Logging;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws a frame of the scene: the camera's background, the world, then the interface. It draws
/// straight into the window at the window's own resolution (the painters work in the 1920 × 1080
/// virtual screen, scaled into the letterbox as they go), and into a 1920 × 1080 picture only when
/// one is asked for. Alpha is blended with separate factors so a picture stays opaque where
/// translucent things overlap. A frame can also be rehearsed: summed up without drawing a pixel, to
/// tell whether it would look any different from the last one shown.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly WorldPainter world;
    private readonly UiPainter ui;
    private RenderTexture2D target;
    private bool hasTarget;

    public SceneRenderer(PlatformLog log, Assets assets)
    {
        Textures = new TextureCache(log);
        Fonts = new FontLibrary(log, assets);
        Flash = new FlashShader(log);
        Measurer = new TextMeasurer(Fonts);
        world = new WorldPainter(Textures, Fonts, Flash);
        ui = new UiPainter(Textures, Fonts);
    }

    public TextureCache Textures { get; }

    public FontLibrary Fonts { get; }

    public FlashShader Flash { get; }

    public TextMeasurer Measurer { get; }

    /// <summary>The 1920 × 1080 picture as last drawn by <see cref="DrawVirtual"/>.</summary>
    public Texture2D Picture => target.Texture;

    /// <summary>Draws the frame into the window (black bars around the letterbox); returns its signature.</summary>
    public ulong Draw(Scene scene, PixelMap map)
    {
        Raylib.ClearBackground(RlColor.Black);
        Begin(map);
        if (map.Width > 0 && map.Height > 0)
        {
            DrawInto(scene, map);
        }

        Textures.FrameDrawn();
        return Primitives.Signature;
    }

    /// <summary>Draws the frame into the 1920 × 1080 picture (made the first time it is needed).</summary>
    public void DrawVirtual(Scene scene)
    {
        if (!hasTarget)
        {
            target = Raylib.LoadRenderTexture(VirtualScreen.Width, VirtualScreen.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            hasTarget = true;
        }

        Raylib.BeginTextureMode(target);
        DrawInto(scene, PixelMap.Virtual);
        Raylib.EndTextureMode();
    }

    /// <summary>What the frame would draw, summed up; nothing is drawn.</summary>
    public ulong Rehearse(Scene scene, PixelMap map)
    {
        Primitives.Rehearsing = true;
        try
        {
            Begin(map);
            var camera = scene.Services.Get<CameraRegistry>()?.Main;
            Primitives.Fold(Background(camera));
            if (camera is not null)
            {
                world.Draw(scene, camera);
            }

            ui.Draw(scene, map);
            return Primitives.Signature;
        }
        finally
        {
            Primitives.Rehearsing = false;
        }
    }

    /// <summary>Usual alpha blending for colour, but alpha accumulates towards 1 instead of being multiplied.</summary>
    public static void BeginOpaqueBlending()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Dispose()
    {
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
            hasTarget = false;
        }

        Flash.Dispose();
        Fonts.Dispose();
        Textures.Dispose();
    }

    private static RlColor Background(Camera? camera) =>
        (camera?.Background ?? Longshot.Engine.Rendering.Color.Black).WithAlpha(1f).ToRaylib();

    // The signature starts from where the picture goes and the colour behind it.
    private static void Begin(PixelMap map)
    {
        Primitives.Signature = 14695981039346656037UL;
        Primitives.Fold(new System.Numerics.Vector2(map.X, map.Y));
        Primitives.Fold(new System.Numerics.Vector2(map.Width, map.Height));
    }

    private void DrawInto(Scene scene, PixelMap map)
    {
        var camera = scene.Services.Get<CameraRegistry>()?.Main;
        Primitives.Fold(Background(camera));
        Raylib.DrawRectangle(map.X, map.Y, map.Width, map.Height, Background(camera));
        map.Begin();
        BeginOpaqueBlending();
        Rlgl.DisableBackfaceCulling();
        if (camera is not null)
        {
            world.Draw(scene, camera);
        }

        ui.Draw(scene, map);
        Raylib.EndBlendMode();
        map.End();
    }
}
