/*
 * Composes bitmaps that are already in the SpriteBook into review pictures, which the caller
 * receives and disposes. Contact works in two passes: it first breaks the matching sprites into
 * rows, then sizes the bitmap from those rows and draws them with labels. Battles paints four
 * full-size scenes at half scale into the quarters of one picture. Fonts must be loaded before
 * Contact, and the sprites Battle names must be painted before Battles, because the book's indexer
 * throws on an unknown name.
 */
using SkiaSharp;
using Longshot.ArtGen.Figures;

namespace Longshot.ArtGen;

// Review pictures for the artist, not for the game: a labelled contact sheet of sprite groups and a
// mock battle on each stage at the game's real scale (108 screen pixels per world unit).
public static class Sheets
{
    public static SKBitmap Contact(SpriteBook book, string[] prefixes, int width = 1800, float maxCell = 300)
    {
        var items = book.Entries.Where(e => prefixes.Any(p => e.Name.StartsWith(p, StringComparison.Ordinal))).ToList();
        const int pad = 14;
        const int label = 20;
        var rows = new List<List<(SpriteBook.Entry E, float S)>>();
        var row = new List<(SpriteBook.Entry, float)>();
        var x = 0f;
        foreach (var e in items)
        {
            // Shrinks but never enlarges: with the default cell a 600x150 sprite gets 0.5, while a
            // 40x40 one stays at 1.
            var s = Math.Min(1f, maxCell / Math.Max(e.Bitmap.Width, e.Bitmap.Height));
            // Narrow sprites still take 90 pixels, which leaves room for the label. The drawing
            // pass must advance by the same amount.
            var w = Math.Max(e.Bitmap.Width * s, 90) + pad;
            // The Count check lets a cell wider than the sheet have a row of its own and prevents
            // empty rows, on which Max below would throw. Each cell counts one pad and drawing
            // starts one pad in, so a row that fits here ends within width.
            if (x + w > width && row.Count > 0)
            {
                rows.Add(row);
                row = [];
                x = 0;
            }

            row.Add((e, s));
            x += w;
        }

        if (row.Count > 0)
        {
            rows.Add(row);
        }

        // No match still yields a valid bitmap, so the caller can write it like any other sheet.
        if (rows.Count == 0)
        {
            return new SKBitmap(1, 1);
        }

        var height = rows.Sum(r => r.Max(i => i.E.Bitmap.Height * i.S) + label + pad) + pad;
        var bmp = new SKBitmap(width, (int)height);
        using var c = new SKCanvas(bmp);
        c.Clear(Col.Hex("8c9aa8"));
        using var font = new SKFont(Fonts.Text, 13);
        using var ink = Ink.Fill(Col.Hex("10141a"));
        var y = (float)pad;
        foreach (var r in rows)
        {
            var h = r.Max(i => i.E.Bitmap.Height * i.S);
            x = pad;
            foreach (var (e, s) in r)
            {
                var w = e.Bitmap.Width * s;
                using var checker = Ink.Fill(Col.Hex("a4b0bc"));
                c.DrawRect(x, y, w, e.Bitmap.Height * s, checker);
                using var image = SKImage.FromBitmap(e.Bitmap);
                c.DrawImage(image, new SKRect(x, y, x + w, y + e.Bitmap.Height * s), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                // Keeps the end of the name, where sprites of one group differ: a 30-character
                // name becomes the ellipsis plus its last 25.
                var name = e.Name.Length > 26 ? "…" + e.Name[^25..] : e.Name;
                c.DrawText(name, x, y + h + 15, SKTextAlign.Left, font, ink);
                x += Math.Max(w, 90) + pad;
            }

            y += h + label + pad;
        }

        return bmp;
    }

    public static SKBitmap Battles(SpriteBook book, string rigJson)
    {
        var bmp = new SKBitmap(1920, 1080);
        using var c = new SKCanvas(bmp);
        for (var stage = 1; stage <= 4; stage++)
        {
            c.Save();
            // Integer arithmetic picks the quarter: stage 2 goes to (960, 0) and stage 3 to (0,
            // 540). Save and Restore stop these offsets from adding up.
            c.Translate((stage - 1) % 2 * 960, (stage - 1) / 2 * 540);
            c.Scale(0.5f);
            Battle(c, book, rigJson, stage);
            c.Restore();
        }

        return bmp;
    }

    // One lap as the game might lay it out: the player four units in from the left, enemies on the
    // right half on platforms, an obstacle in the middle.
    private static void Battle(SKCanvas c, SpriteBook book, string rigJson, int stage)
    {
        const float unit = 108f;
        void Put(string name, float wx, float wy, float scale = 1f)
        {
            var e = book[name];
            // Sprites hold 100 pixels per world unit, as sprites.json states, so scale 1 draws
            // them at 1.08.
            var s = unit / 100f * scale;
            var w = e.Bitmap.Width * s;
            var h = e.Bitmap.Height * s;
            // World (0,0) is the screen centre with y up. The pivot is measured from the bottom
            // left, so the top edge lies (1 - PivotY) * h above the pivot; a wy of -3 puts the
            // pivot at 864.
            var sx = 960 + wx * unit - e.PivotX * w;
            var sy = 540 - wy * unit - (1 - e.PivotY) * h;
            using var image = SKImage.FromBitmap(e.Bitmap);
            c.DrawImage(image, new SKRect(sx, sy, sx + w, sy + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        Put($"stage/{stage}/background", 0, 0);
        Put($"stage/{stage}/obstacle", 0.2f, -3.9f);
        // Stages 1 to 4 take enemies 0 and 1 up to 3 and 4, so neighbouring stages share one.
        // Enemies needs at least five entries, and Playable below six, as it is read at 2 to 5.
        var enemies = new[] { (Looks.Enemies[(stage - 1) % 5], 5.5f, -1.5f), (Looks.Enemies[stage % 5], 3.4f, 1.2f), (Looks.Boss, 6.8f, 2.2f) };
        Put($"stage/{stage}/platform", -4.9f, -3.0f);
        FigurePreview.Place(c, book, rigJson, Looks.Playable[(stage + 1) % 6].Name, 960 - 4.9f * unit, 540 + 3.0f * unit, unit, false, 20f);
        foreach (var (look, ex, ey) in enemies)
        {
            // Only the boss figure grows; its platform keeps the normal size.
            var scale = look == Looks.Boss ? 1.3f : 1f;
            Put($"stage/{stage}/platform", ex, ey, 1f);
            FigurePreview.Place(c, book, rigJson, look.Name, 960 + ex * unit, 540 - ey * unit, unit * scale, true, 15f);
        }

        Put("fx/hpbar_bg", -4.9f, -1.05f);
        Put("fx/hpbar_fill", -4.9f, -1.05f);
        Put("fx/arrow", -1.5f, 0.4f);
        Put("fx/dot", -3.8f, -1.1f);
        Put("fx/dot", -3.4f, -0.85f);
        Put("fx/dot", -3.0f, -0.65f);
    }
}
