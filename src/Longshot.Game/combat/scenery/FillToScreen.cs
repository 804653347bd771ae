using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Combat.Scenery;

/// <summary>Stretches a sprite to cover the camera's whole view, in x and y independently.</summary>
public sealed class FillToScreen : Component
{
    public SpriteRenderer? sprite;
    public Camera? camera;

    public void ResizeSpriteToScreen(SpriteRenderer? sr)
    {
        if (sr is null || camera is null)
        {
            return;
        }

        sr.Transform.LocalScale = Vector2.One;
        var bounds = sr.Bounds;
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            return;
        }

        var viewHeight = 2f * camera.OrthographicSize;
        var viewWidth = viewHeight / camera.PixelHeight * camera.PixelWidth;
        sr.Transform.LocalScale = new Vector2(viewWidth / bounds.Width, viewHeight / bounds.Height);
    }

    protected override void OnEnabled()
    {
        sprite ??= Object.Get<SpriteRenderer>();
        camera ??= Camera.Main;
        ResizeSpriteToScreen(sprite);
    }
}
