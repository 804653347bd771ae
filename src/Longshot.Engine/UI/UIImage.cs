using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// A picture filling its box (or a plain coloured box without a sprite). A sprite with slice borders
/// is drawn nine-sliced unless <see cref="UseSlices"/> is off. <see cref="FillAmount"/> below 1 shows
/// only part of it, by <see cref="FillMethod"/> from <see cref="FillOrigin"/> (a filled image is drawn
/// whole, not sliced).
/// </summary>
public class UIImage : UIGraphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>Edge (or, radial, the side) the fill grows from; see <see cref="ImageFillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions, centred in the box.</summary>
    public bool PreserveAspect { get; set; }

    public bool UseSlices { get; set; } = true;

    public bool IsFilled => fillAmount < 1f;

    public bool IsSliced => UseSlices && !IsFilled && Sprite is { IsSliced: true };

    /// <summary>The rectangle the picture covers in the box's local frame (the box, or less for kept proportions).</summary>
    public Rect DrawRect
    {
        get
        {
            var box = Rect.LocalRect;
            if (!PreserveAspect || Sprite is null || Sprite.Width <= 0 || Sprite.Height <= 0 || box.Width <= 0 || box.Height <= 0)
            {
                return box;
            }

            var aspect = Sprite.Width / (float)Sprite.Height;
            var w = box.Width;
            var h = w / aspect;
            if (h > box.Height)
            {
                h = box.Height;
                w = h * aspect;
            }

            var c = box.Center;
            return new Rect(c.X - (w * 0.5f), c.Y - (h * 0.5f), w, h);
        }
    }

    /// <summary>Sizes the box to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Rect.SetSize(new Vector2(Sprite.Width, Sprite.Height));
        }
    }

    /// <summary>The visible part of a horizontally or vertically filled image, with its texture coordinates.</summary>
    public Rect GetFilledRect(out float u0, out float v0, out float u1, out float v1)
    {
        var r = DrawRect;
        (u0, v0, u1, v1) = (0f, 0f, 1f, 1f);
        if (FillMethod == ImageFillMethod.Horizontal)
        {
            var w = r.Width * fillAmount;
            if (FillOrigin == 1)
            {
                u0 = 1f - fillAmount;
                return new Rect(r.XMax - w, r.Y, w, r.Height);
            }

            u1 = fillAmount;
            return r with { Width = w };
        }

        if (FillMethod == ImageFillMethod.Vertical)
        {
            var h = r.Height * fillAmount;
            if (FillOrigin == 1)
            {
                v0 = 1f - fillAmount;
                return new Rect(r.X, r.YMax - h, r.Width, h);
            }

            v1 = fillAmount;
            return r with { Height = h };
        }

        return r;
    }

    /// <summary>
    /// The fan of a radial fill in the box's local frame (point 0 is the centre). A point's texture
    /// coordinate is its place in <see cref="DrawRect"/>.
    /// </summary>
    public int GetRadialFill(Span<Vector2> points) =>
        RadialFill.Build(DrawRect, fillAmount, FillOrigin, FillClockwise, points);

    /// <summary>The nine patches of a sliced sprite in the box's local frame (one sprite pixel is one screen pixel).</summary>
    public int GetSlicedPatches(Span<SlicePatch> patches)
    {
        if (Sprite is null)
        {
            return 0;
        }

        return NineSlice.Build(DrawRect, new Vector2(Sprite.Width, Sprite.Height), Sprite.Slice, 1f, patches);
    }
}
