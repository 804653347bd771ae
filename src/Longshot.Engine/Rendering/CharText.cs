namespace Longshot.Engine.Rendering;

/// <summary>
/// A text that is either a string or characters copied into a buffer of its own (which grows, then
/// stays), with a version that counts its changes so a layout knows when to lay it out again. Writing
/// the characters already held changes nothing; a string is made from the buffer only when read.
/// The buffer is made with the first text (as the screen is built), with room for a short count, so
/// a counter first written in the middle of a fight or on a screen's first showing grows nothing.
/// </summary>
public sealed class CharText
{
    /// <summary>The room every text starts with: any count up to the short scale's, and a little more.</summary>
    public const int StartRoom = 16;

    private string text = string.Empty;
    private char[] chars = [];
    private int charCount;
    private bool inChars;
    private string? charsText;

    /// <summary>Goes up with every change of the text.</summary>
    public int Version { get; private set; }

    public string Text
    {
        get => inChars ? charsText ??= new string(chars, 0, charCount) : text;
        set
        {
            value ??= string.Empty;
            if (chars.Length == 0)
            {
                chars = new char[StartRoom];
            }

            if (!inChars && ReferenceEquals(value, text))
            {
                return;
            }

            text = value;
            inChars = false;
            charsText = null;
            Version++;
        }
    }

    /// <summary>The characters shown, a slice of the string or of the buffer: valid until the next change.</summary>
    public ReadOnlyMemory<char> Memory => inChars ? chars.AsMemory(0, charCount) : text.AsMemory();

    /// <summary>Makes room for <paramref name="length"/> characters now, for a text that will be written later.</summary>
    public void Reserve(int length)
    {
        if (chars.Length < length)
        {
            var grown = new char[Math.Max(StartRoom, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)length))];
            chars.AsSpan(0, charCount).CopyTo(grown);
            chars = grown;
        }
    }

    public void Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Memory.Span))
        {
            return;
        }

        if (chars.Length < value.Length)
        {
            chars = new char[Math.Max(StartRoom, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)value.Length))];
        }

        value.CopyTo(chars);
        charCount = value.Length;
        inChars = true;
        charsText = null;
        Version++;
    }
}
