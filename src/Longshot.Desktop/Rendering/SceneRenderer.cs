using Longshot.Desktop.Rendering.Text;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Logging;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws a frame of the scene into the 1920 × 1080 virtual screen: the camera's background, the world,
/// then the interface. Alpha is blended with separate factors so the target stays opaque where
/// translucent things overlap; otherwise the picture would darken when it is put in the window.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly WorldPainter world;
    private readonly UiPainter ui;
    private RenderTexture2D target;

    public SceneRenderer(PlatformLog log, Assets assets)
    {
        Textures = new TextureCache(log);
        Fonts = new FontLibrary(log, assets);
        Flash = new FlashShader(log);
        Measurer = new TextMeasurer(Fonts);
        world = new WorldPainter(Textures, Fonts, Flash);
        ui = new UiPainter(Textures, Fonts);
        target = Raylib.LoadRenderTexture(VirtualScreen.Width, VirtualScreen.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    public TextureCache Textures { get; }

    public FontLibrary Fonts { get; }

    public FlashShader Flash { get; }

    public TextMeasurer Measurer { get; }

    /// <summary>The virtual screen as last drawn.</summary>
    public Texture2D Picture => target.Texture;

    public void Draw(Scene scene)
    {
        var camera = scene.Services.Get<CameraRegistry>()?.Main;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground((camera?.Background ?? Longshot.Engine.Rendering.Color.Black).WithAlpha(1f).ToRaylib());
        BeginOpaqueBlending();
        Rlgl.DisableBackfaceCulling();
        if (camera is not null)
        {
            world.Draw(scene, camera);
        }

        ui.Draw(scene);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Usual alpha blending for colour, but alpha accumulates towards 1 instead of being multiplied.</summary>
    public static void BeginOpaqueBlending()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(target);
        target = default;
        Flash.Dispose();
        Fonts.Dispose();
        Textures.Dispose();
    }
}
