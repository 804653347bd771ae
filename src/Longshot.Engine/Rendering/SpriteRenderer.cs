using System.Numerics;
using Longshot.Engine.Content;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A sprite in the world, placed by its pivot at the object's origin and by the transform's world
/// matrix. <see cref="FillAmount"/> cuts the picture from its right side (health bars drain to the
/// left); flips mirror the picture about the pivot after the cut. <see cref="Flash"/> blends the drawn
/// colour towards <see cref="FlashColor"/> (the hit flash).
/// </summary>
public class SpriteRenderer : Renderer
{
    private float fillAmount = 1f;
    private float flash;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in local units for <see cref="SpriteDrawMode.Sliced"/>; zero means the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Visible share of the picture, 0..1, from its left edge.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>0 draws the sprite as it is, 1 draws it entirely in <see cref="FlashColor"/> (keeping its alpha).</summary>
    public float Flash
    {
        get => flash;
        set => flash = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public Color FlashColor { get; set; } = Color.White;

    /// <summary>The size drawn, in local units (before the transform's scale).</summary>
    public Vector2 LocalSize
    {
        get
        {
            if (Sprite is null)
            {
                return Vector2.Zero;
            }

            return DrawMode == SpriteDrawMode.Sliced && Size != Vector2.Zero ? Size : Sprite.WorldSize;
        }
    }

    /// <summary>The whole picture's rectangle in local units, pivot at the origin, flips applied.</summary>
    public Rect LocalRect => Placed(1f, out _, out _, out _, out _);

    /// <summary>The world-space box around the whole picture (the fill does not shrink it).</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite is null)
            {
                return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            }

            return SpriteQuad.From(LocalRect, WorldMatrix, 0, 0, 1, 1).Bounds;
        }
    }

    /// <summary>The quad to draw in world units: the filled part, with texture coordinates for fill and flips.</summary>
    public SpriteQuad GetQuad()
    {
        var local = Placed(fillAmount, out var u0, out var v0, out var u1, out var v1);
        return SpriteQuad.From(local, WorldMatrix, u0, v0, u1, v1);
    }

    /// <summary>Patches of a sliced sprite in local units; multiply by <see cref="Renderer.WorldMatrix"/> to draw.</summary>
    public int GetSlicedPatches(Span<SlicePatch> patches)
    {
        if (Sprite is null)
        {
            return 0;
        }

        var rect = Placed(1f, out _, out _, out _, out _);
        return NineSlice.Build(rect, new Vector2(Sprite.Width, Sprite.Height), Sprite.Slice, 1f / Sprite.PixelsPerUnit, patches);
    }

    /// <summary>The colour to draw with: <see cref="Color"/> pulled towards the flash colour.</summary>
    public Color DrawColor => flash <= 0f ? Color : Color.Lerp(Color, FlashColor with { A = Color.A }, flash);

    private Rect Placed(float fill, out float u0, out float v0, out float u1, out float v1)
    {
        var size = LocalSize;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var x0 = -pivot.X * size.X;
        var x1 = x0 + (size.X * fill);
        var y0 = -pivot.Y * size.Y;
        var y1 = y0 + size.Y;
        u0 = 0f;
        u1 = fill;
        v0 = 0f;
        v1 = 1f;
        if (FlipX)
        {
            (x0, x1) = (-x1, -x0);
            (u0, u1) = (u1, u0);
        }

        if (FlipY)
        {
            (y0, y1) = (-y1, -y0);
            (v0, v1) = (v1, v0);
        }

        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
