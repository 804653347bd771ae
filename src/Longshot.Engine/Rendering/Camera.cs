using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Orthographic camera over the virtual screen. Screen positions are virtual pixels with the origin
/// at the bottom-left; viewport positions run from (0, 0) to (1, 1).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Aspect => VirtualScreen.Aspect;

    public float PixelWidth => VirtualScreen.Width;

    public float PixelHeight => VirtualScreen.Height;

    public Color Background { get; set; } = new(0.2f, 0.3f, 0.45f, 1f);

    /// <summary>The camera the game sees through: the first live one in the scene.</summary>
    public static Camera? MainOf(Longshot.Engine.Scene scene) => scene.Services.Get<CameraRegistry>()?.Main;

    public float ViewHeight => OrthographicSize * 2f;

    public float ViewWidth => ViewHeight * Aspect;

    /// <summary>Offset added when drawing only (screen shake); conversions ignore it.</summary>
    public Vector2 ShakeOffset { get; set; }

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var centre = Transform.Position;
        return new Vector2(
            centre.X + ((viewport.X - 0.5f) * ViewWidth),
            centre.Y + ((viewport.Y - 0.5f) * ViewHeight));
    }

    public Vector2 WorldToViewport(Vector2 world)
    {
        var centre = Transform.Position;
        return new Vector2(
            ((world.X - centre.X) / ViewWidth) + 0.5f,
            ((world.Y - centre.Y) / ViewHeight) + 0.5f);
    }

    public Vector2 ScreenToWorld(Vector2 screen) =>
        ViewportToWorld(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Vector2 WorldToScreen(Vector2 world)
    {
        var v = WorldToViewport(world);
        return new Vector2(v.X * PixelWidth, v.Y * PixelHeight);
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / ViewHeight;

    protected internal override void OnEnabled() =>
        Scene.Services.GetOrCreate(() => new CameraRegistry()).Add(this);

    protected internal override void OnDisabled() =>
        Scene.Services.Get<CameraRegistry>()?.Remove(this);
}

/// <summary>The live cameras, first one is the main camera.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> cameras = new();

    public Camera? Main => cameras.Count > 0 ? cameras[0] : null;

    internal void Add(Camera c) => cameras.Add(c);

    internal void Remove(Camera c) => cameras.Remove(c);
}
