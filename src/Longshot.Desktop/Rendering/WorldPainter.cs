/*
 * Turns the scene's sorted renderers into quads, strips and text in target pixels. Draw builds one
 * view matrix from the camera, then sends each renderer in list order to the method for its type,
 * which moves its points through that view. Sprites and particles become quads through Primitives,
 * trails and lines share one StripBuilder, and text goes to TextPainter. The strip and the line
 * origin buffer are reused between renderers, so each user must refill them before drawing.
 */
using System.Numerics;
using Longshot.Desktop.Rendering.Text;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the world's renderers back to front as the registry sorts them, seen through the main camera:
/// orthographic, centred on the camera, <see cref="Camera.PixelsPerUnit"/> virtual pixels per world unit,
/// shifted by the camera's shake.
/// </summary>
internal sealed class WorldPainter
{
    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly FlashShader flash;
    /// <summary>
    /// Shared by trails and lines, so each use must run Begin, then Add for every point, then Draw
    /// before another renderer starts.
    /// </summary>
    private readonly StripBuilder strip = new();
    /// <summary>
    /// Reused between texts and only ever enlarged; just the first entries, one per line of the
    /// current text, are valid.
    /// </summary>
    private Vector2[] lineOrigins = new Vector2[8];

    public WorldPainter(TextureCache textures, FontLibrary fonts, FlashShader flash)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.flash = flash;
    }

    /// <summary>World units to target pixels (y down) for a camera.</summary>
    public static Matrix3x2 ViewOf(Camera camera)
    {
        // The order matters: move the camera's centre to the origin, scale with y flipped, then
        // shift to the middle of the picture. With 100 pixels per unit, a 1920 by 1080 picture and
        // the centre at (2, 1), the point (3, 2) becomes (1, 1), then (100, -100), then (1060,
        // 440).
        var centre = camera.Transform.Position + camera.ShakeOffset;
        var ppu = camera.PixelsPerUnit;
        return Matrix3x2.CreateTranslation(-centre) *
               Matrix3x2.CreateScale(ppu, -ppu) *
               Matrix3x2.CreateTranslation(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f);
    }

    public void Draw(Scene scene, Camera camera)
    {
        var view = ViewOf(camera);
        var ppu = camera.PixelsPerUnit;
        var list = RenderRegistry.For(scene).BuildDrawList();
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case SpriteRenderer s:
                    DrawSprite(s, view);
                    break;
                case ParticleEmitter p:
                    DrawParticles(p, view, ppu);
                    break;
                case TrailRenderer t:
                    DrawTrail(t, view, ppu);
                    break;
                case LineRenderer l:
                    DrawLine(l, view, ppu);
                    break;
                case TextRenderer t:
                    DrawText(t, view, ppu);
                    break;
            }
        }
    }

    private void DrawSprite(SpriteRenderer s, in Matrix3x2 view)
    {
        // An empty fill returns before the flash shader begins, and it also guarantees DrawSliced
        // a fill above zero.
        if (s.Sprite is null || s.Color.A <= 0f || s.FillAmount <= 0f)
        {
            return;
        }

        var texture = textures.Get(s.Sprite).Id;
        var color = s.Color.ToRaylib();
        // Until the shader is ready a flashing sprite is drawn in its normal colour. The flag is
        // kept so that End is called exactly when Begin was.
        var flashing = s.Flash > 0f && flash.IsReady;
        if (flashing)
        {
            flash.Begin(s.FlashColor, s.Flash);
        }

        // Both the renderer and its sprite must be sliced; otherwise the picture is drawn as the
        // single quad the renderer supplies.
        if (s.DrawMode == SpriteDrawMode.Sliced && s.Sprite.IsSliced)
        {
            DrawSliced(s, texture, view, color);
        }
        else
        {
            var q = s.GetQuad();
            Primitives.Quad(
                texture,
                Vector2.Transform(q.BottomLeft, view),
                Vector2.Transform(q.BottomRight, view),
                Vector2.Transform(q.TopRight, view),
                Vector2.Transform(q.TopLeft, view),
                q.U0,
                q.V0,
                q.U1,
                q.V1,
                color);
        }

        if (flashing)
        {
            flash.End();
        }
    }

    private static void DrawSliced(SpriteRenderer s, uint texture, in Matrix3x2 view, RlColor color)
    {
        Span<SlicePatch> patches = stackalloc SlicePatch[NineSlice.MaxPatches];
        var n = s.GetSlicedPatches(patches);
        var m = s.WorldMatrix * view;

        // The fill cuts the stretched picture at a share of its width, patches and all.
        var whole = s.LocalRect;
        // The cut is a local x counted from the left edge: a rectangle starting at -2 and 4 wide,
        // filled to 0.75, is cut at 1.
        var cut = whole.X + (whole.Width * s.FillAmount);
        for (var i = 0; i < n; i++)
        {
            var p = patches[i];
            var r = p.Local;
            // Patches wholly to the right of the cut are dropped. Those that remain and reach past
            // it must have a width above zero, so the division below cannot be by zero.
            if (r.X >= cut)
            {
                continue;
            }

            var u1 = p.U1;
            if (r.XMax > cut)
            {
                // The picture is cut by the same share as the patch, so it is not squeezed: a
                // patch from 0 to 2 cut at 1 has a share of 0.5, and u from 0.2 to 0.6 then ends
                // at 0.4.
                var share = (cut - r.X) / r.Width;
                u1 = p.U0 + ((p.U1 - p.U0) * share);
                r = r with { Width = cut - r.X };
            }

            Primitives.Quad(
                texture,
                Vector2.Transform(r.Min, m),
                Vector2.Transform(new Vector2(r.XMax, r.Y), m),
                Vector2.Transform(r.Max, m),
                Vector2.Transform(new Vector2(r.X, r.YMax), m),
                p.U0,
                p.V0,
                u1,
                p.V1,
                color);
        }
    }

    private void DrawParticles(ParticleEmitter emitter, in Matrix3x2 view, float ppu)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var sprite = emitter.Sprite;
        var texture = sprite is null ? Primitives.WhiteTexture : textures.Get(sprite).Id;
        // Height over width, so a particle's size is its width: size 2 with a 64 by 32 sprite is 2
        // wide and 1 high. Without a sprite or a usable width it is square.
        var aspect = sprite is null || sprite.Width <= 0 ? 1f : sprite.Height / (float)sprite.Width;
        foreach (ref readonly var p in particles)
        {
            if (p.Color.A <= 0f || p.Size <= 0f)
            {
                continue;
            }

            var r = p.Rotation * (MathF.PI / 180f);
            // Half the particle's width along its turned x axis, with the rotation in degrees; up
            // is the same vector turned a quarter circle and scaled by the aspect.
            var right = new Vector2(MathF.Cos(r), MathF.Sin(r)) * (p.Size * 0.5f);
            var up = new Vector2(-right.Y, right.X) * aspect;
            var c = p.Position;
            Primitives.Quad(
                texture,
                Vector2.Transform(c - right - up, view),
                Vector2.Transform(c + right - up, view),
                Vector2.Transform(c + right + up, view),
                Vector2.Transform(c - right + up, view),
                0f,
                0f,
                1f,
                1f,
                p.Color.ToRaylib());
        }
    }

    private void DrawTrail(TrailRenderer trail, in Matrix3x2 view, float ppu)
    {
        var n = trail.PointCount;
        if (n < 2)
        {
            return;
        }

        strip.Begin();
        for (var i = 0; i < n; i++)
        {
            var p = trail.GetPoint(i, out var width, out var color);
            // Points are already in target pixels once transformed, so the width, which is in
            // world units, has to be scaled separately.
            strip.Add(Vector2.Transform(p, view), width * ppu, color.ToRaylib());
        }

        strip.Draw(closed: false);
    }

    private void DrawLine(LineRenderer line, in Matrix3x2 view, float ppu)
    {
        var n = line.PositionCount;
        if (n < 2)
        {
            return;
        }

        // Widths are in world units; a line in local space is as wide as its object's scale makes it.
        var scale = line.UseWorldSpace ? 1f : MathF.Sqrt(MathF.Abs(line.WorldMatrix.GetDeterminant()));
        strip.Begin();
        for (var i = 0; i < n; i++)
        {
            strip.Add(Vector2.Transform(line.GetWorldPoint(i), view), line.WidthAt(i) * ppu * scale, line.ColorAt(i).ToRaylib());
        }

        strip.Draw(line.Loop);
    }

    private void DrawText(TextRenderer text, in Matrix3x2 view, float ppu)
    {
        if (text.TextSpan.IsEmpty || text.Color.A <= 0f)
        {
            return;
        }

        var layout = text.Layout;
        var lines = layout.Lines;
        if (lines.Count > lineOrigins.Length)
        {
            lineOrigins = new Vector2[lines.Count * 2];
        }

        for (var i = 0; i < lines.Count; i++)
        {
            lineOrigins[i] = text.LineOrigin(i);
        }

        var world = text.WorldMatrix;
        // The view scales both axes by ppu, so this equals the mean scale of the whole
        // world-to-target matrix passed below.
        var pixelScale = ppu * MathF.Sqrt(MathF.Abs(world.GetDeterminant()));
        // The outline is given the text's alpha so that it fades along with the fill; world text
        // has no shadow, hence the empty colour and zero offset.
        var style = new TextStyle(text.Color.ToRaylib(), text.OutlineColor.ToRaylib(text.Color.A), text.OutlineWidth, default, Vector2.Zero);
        TextPainter.DrawBlock(fonts.Face(text.FontName), lines, lineOrigins.AsSpan(0, lines.Count), text.Size, layout.LineHeight, world * view, pixelScale, style);
    }
}
