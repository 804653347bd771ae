using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Combat.Scenery;

/// <summary>
/// Stretches a sprite to cover the camera's whole view, in x and y independently, times
/// <see cref="margin"/> (a little more than 1 keeps the edges covered while the camera shakes).
/// </summary>
public sealed class FillToScreen : Component
{
    public SpriteRenderer? sprite;
    public Camera? camera;

    /// <summary>How much larger than the view the sprite is made, in both directions.</summary>
    public float margin = 1f;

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
        sr.Transform.LocalScale = new Vector2(viewWidth * margin / bounds.Width, viewHeight * margin / bounds.Height);
    }

    protected override void OnEnabled()
    {
        sprite ??= Object.Get<SpriteRenderer>();
        camera ??= Camera.MainOf(Scene);
        ResizeSpriteToScreen(sprite);
    }
}
