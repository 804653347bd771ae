/*
 * Serialises sprite metadata and rig nodes to indented JSON. WriteSprites and WriteRig each pass a
 * callback to Write, which owns the JSON writer, the buffer and the file. Fractional values go
 * through R first. Items are written in the order the caller's collection yields them, so a stable
 * file also needs a stable input order, which SpriteSink's sorted entries provide.
 */
using System.Text;
using System.Text.Json;
using Longshot.ArtGen.Figures;

namespace Longshot.ArtGen.Core;

// sprites.json and rig.json, written with rounded numbers so the files are stable run to run.
public static class Manifest
{
    private static readonly JsonWriterOptions Pretty = new() { Indented = true };

    /// <summary>
    /// Widening a float to double exposes its binary error: 0.1f becomes about 0.1000000015.
    /// Rounding the double to four places brings it back to 0.1 in the output.
    /// </summary>
    private static double R(float v) => Math.Round(v, 4);

    public static void WriteSprites(string path, IReadOnlyDictionary<string, SpriteEntry> entries)
    {
        Write(path, w =>
        {
            w.WriteStartObject();
            w.WriteNumber("ppu", 100);
            w.WriteStartObject("sprites");
            foreach (var e in entries.Values)
            {
                w.WriteStartObject(e.Name);
                w.WriteNumber("w", e.Width);
                w.WriteNumber("h", e.Height);
                w.WriteStartArray("pivot");
                w.WriteNumberValue(R(e.PivotX));
                w.WriteNumberValue(R(e.PivotY));
                w.WriteEndArray();
                // The slice key is left out when there is none, whereas the rig's missing parent,
                // skin and zone are written as explicit nulls.
                if (e.Slice != null)
                {
                    w.WriteStartArray("slice");
                    foreach (int s in e.Slice) w.WriteNumberValue(s);
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        });
    }

    public static void WriteRig(string path, IReadOnlyList<RigNode> nodes)
    {
        Write(path, w =>
        {
            w.WriteStartObject();
            w.WriteStartArray("nodes");
            foreach (var n in nodes)
            {
                w.WriteStartObject();
                w.WriteString("name", n.Name);
                if (n.Parent == null) w.WriteNull("parent"); else w.WriteString("parent", n.Parent);
                if (n.Skin == null) w.WriteNull("skin"); else w.WriteString("skin", n.Skin);
                w.WriteStartArray("pos");
                w.WriteNumberValue(R(n.X));
                w.WriteNumberValue(R(n.Y));
                w.WriteEndArray();
                w.WriteNumber("rot", R(n.Rot));
                w.WriteNumber("order", n.Order);
                if (n.Zone == null)
                {
                    w.WriteNull("zone");
                }
                else
                {
                    w.WriteStartObject("zone");
                    w.WriteString("kind", n.Zone.Kind);
                    w.WriteStartArray("size");
                    w.WriteNumberValue(R(n.Zone.W));
                    w.WriteNumberValue(R(n.Zone.H));
                    w.WriteEndArray();
                    w.WriteStartArray("offset");
                    w.WriteNumberValue(R(n.Zone.X));
                    w.WriteNumberValue(R(n.Zone.Y));
                    w.WriteEndArray();
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        });
    }

    private static void Write(string path, Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it has to be disposed, and thereby flushed, before the
        // stream is read below. An exception in the callback leaves an existing file untouched,
        // since the file is written last.
        using (var w = new Utf8JsonWriter(stream, Pretty))
        {
            body(w);
        }
        // Indented JSON may use the platform's newline, so line ends are forced to \n. The
        // encoding below omits the byte order mark.
        string text = Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n") + "\n";
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }
}
