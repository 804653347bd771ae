using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// One laid-out line: its characters (a slice of the text that was laid out, so no line makes a
/// string of its own) and its width.
/// </summary>
public readonly record struct TextLine(ReadOnlyMemory<char> Chars, float Width)
{
    /// <summary>The line as a string (made on each read; drawing goes through <see cref="Chars"/>).</summary>
    public string Text => Chars.ToString();
}

/// <summary>
/// Breaks a text into lines (at line breaks, and at spaces when wrapping within a width; a word wider
/// than the width is cut by characters) and places them by alignment in a box. The result is kept
/// until an input changes, so drawing the same label each frame allocates nothing; the lines are
/// slices of the text, so laying out a new text allocates nothing either once the line list has grown.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = new();
    private string? text;
    private string? font;
    private float size = -1;
    private float maxWidth = -1;
    private ITextMeasurer? measurer;

    public IReadOnlyList<TextLine> Lines => lines;

    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Lays the text out again if anything changed. <paramref name="wrapWidth"/> is infinite for no wrapping.</summary>
    public void Update(string value, string fontName, float fontSize, float wrapWidth, ITextMeasurer by)
    {
        if (ReferenceEquals(value, text) && fontName == font && fontSize == size && wrapWidth == maxWidth && by == measurer)
        {
            return;
        }

        Lay(value.AsMemory(), fontName, fontSize, wrapWidth, by);
        text = value;
    }

    /// <summary>
    /// Lays <paramref name="value"/> out now, whatever was laid out before: for a caller that keeps its
    /// text in a buffer of its own and knows when it changed. The lines keep slices of
    /// <paramref name="value"/>, so its characters must stay as they are until the next layout.
    /// </summary>
    public void Lay(ReadOnlyMemory<char> value, string fontName, float fontSize, float wrapWidth, ITextMeasurer by)
    {
        text = null;
        font = fontName;
        size = fontSize;
        maxWidth = wrapWidth;
        measurer = by;
        lines.Clear();
        LineHeight = by.LineHeight(fontName, fontSize);

        var start = 0;
        while (start <= value.Length)
        {
            var end = value.Span[start..].IndexOf('\n');
            end = end < 0 ? value.Length : start + end;
            var paragraph = value[start..end];
            BreakParagraph(paragraph[..paragraph.Span.TrimEnd('\r').Length]);
            start = end + 1;
        }

        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        Size = new Vector2(widest, lines.Count * LineHeight);
    }

    /// <summary>Top-left corner of line <paramref name="index"/> inside <paramref name="box"/> (y up).</summary>
    public Vector2 LineOrigin(int index, Rect box, Alignment alignment)
    {
        var h = alignment.Horizontal();
        var v = alignment.Vertical();
        var top = box.Y + (box.Height * v) + (Size.Y * (1f - v));
        var x = box.X + (box.Width * h) - (lines[index].Width * h);
        return new Vector2(x, top - (index * LineHeight));
    }

    private void BreakParagraph(ReadOnlyMemory<char> memory)
    {
        var m = measurer!;
        var paragraph = memory.Span;
        if (float.IsPositiveInfinity(maxWidth) || m.MeasureWidth(font!, size, paragraph) <= maxWidth)
        {
            lines.Add(new TextLine(memory, m.MeasureWidth(font!, size, paragraph)));
            return;
        }

        var lineStart = 0;
        var lastFit = -1;
        var i = 0;
        while (i <= paragraph.Length)
        {
            var atBreak = i == paragraph.Length || paragraph[i] == ' ';
            if (atBreak)
            {
                var candidate = paragraph[lineStart..i];
                if (m.MeasureWidth(font!, size, candidate) <= maxWidth || lastFit < 0)
                {
                    if (m.MeasureWidth(font!, size, candidate) > maxWidth)
                    {
                        // A single word wider than the box: cut it where it stops fitting.
                        i = lineStart + CutWord(candidate);
                        Emit(memory[lineStart..i]);
                        lineStart = SkipSpaces(paragraph, i);
                        i = lineStart;
                        lastFit = -1;
                        continue;
                    }

                    lastFit = i;
                }
                else
                {
                    Emit(memory[lineStart..lastFit]);
                    lineStart = SkipSpaces(paragraph, lastFit);
                    i = lineStart;
                    lastFit = -1;
                    continue;
                }

                if (i == paragraph.Length)
                {
                    Emit(memory[lineStart..i]);
                    return;
                }
            }

            i++;
        }
    }

    private int CutWord(ReadOnlySpan<char> word)
    {
        var n = 1;
        while (n < word.Length && measurer!.MeasureWidth(font!, size, word[..(n + 1)]) <= maxWidth)
        {
            n++;
        }

        return n;
    }

    private static int SkipSpaces(ReadOnlySpan<char> s, int i)
    {
        while (i < s.Length && s[i] == ' ')
        {
            i++;
        }

        return i;
    }

    private void Emit(ReadOnlyMemory<char> line)
    {
        var trimmed = line[..line.Span.TrimEnd(' ').Length];
        lines.Add(new TextLine(trimmed, measurer!.MeasureWidth(font!, size, trimmed.Span)));
    }
}
