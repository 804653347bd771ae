using Raylib_cs;

namespace Longshot.Desktop.Rendering.Text;

/// <summary>
/// One font rasterised at one size: its atlas texture and, copied out once, each glyph's place in the
/// atlas and its metrics, so measuring and drawing a line never call into raylib per character.
/// Placement follows raylib's own text drawing (offsets from the line's top, padding around the glyph).
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Codepoints below this are looked up in a table; the rest fall back to '?'.</summary>
    private const int TableSize = 0x2200;

    private readonly Glyph[] glyphs;
    private readonly short[] table = new short[TableSize];
    private readonly int fallback;
    private readonly bool owned;
    private Font font;

    public FontAtlas(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        BaseSize = Math.Max(1, font.BaseSize);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Array.Fill(table, (short)-1);
        glyphs = new Glyph[font.GlyphCount];
        var tw = (float)font.Texture.Width;
        var th = (float)font.Texture.Height;
        var pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            glyphs[i] = new Glyph(
                info.OffsetX - pad,
                info.OffsetY - pad,
                rec.Width + (2 * pad),
                rec.Height + (2 * pad),
                info.AdvanceX != 0 ? info.AdvanceX : rec.Width,
                (rec.X - pad) / tw,
                (rec.Y - pad) / th,
                (rec.X + rec.Width + pad) / tw,
                (rec.Y + rec.Height + pad) / th);
            if (info.Value is >= 0 and < TableSize)
            {
                table[info.Value] = (short)i;
            }
        }

        fallback = Lookup('?');
        if (fallback < 0)
        {
            fallback = 0;
        }

        // Raylib keeps every glyph's own picture beside the atlas; text is drawn from the atlas alone.
        if (owned)
        {
            for (var i = 0; i < font.GlyphCount; i++)
            {
                Raylib.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = default;
            }
        }
    }

    public int BaseSize { get; }

    public uint TextureId => font.Texture.Id;

    public bool IsEmpty => glyphs.Length == 0;

    /// <summary>The glyph for a character (a '?' for one the atlas lacks).</summary>
    public ref readonly Glyph this[int codepoint]
    {
        get
        {
            var i = Lookup(codepoint);
            return ref glyphs[i < 0 ? fallback : i];
        }
    }

    /// <summary>Advance in pixels at the atlas's own size.</summary>
    public float Advance(int codepoint) => glyphs.Length == 0 ? 0f : this[codepoint].Advance;

    public bool Has(int codepoint) => Lookup(codepoint) >= 0;

    public void Dispose()
    {
        if (owned && font.Texture.Id != 0)
        {
            Raylib.UnloadFont(font);
        }

        font = default;
    }

    private int Lookup(int codepoint) => codepoint is >= 0 and < TableSize ? table[codepoint] : -1;

    /// <summary>A glyph's quad at the atlas's size (offsets from the pen at the line's top) and its texture corners.</summary>
    public readonly record struct Glyph(
        float OffsetX, float OffsetY, float Width, float Height, float Advance, float S0, float T0, float S1, float T1);
}
