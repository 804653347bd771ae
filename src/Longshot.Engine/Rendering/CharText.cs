namespace Longshot.Engine.Rendering;

/// <summary>
/// A text that is either a string or characters copied into a buffer of its own (which grows, then
/// stays), with a version that counts its changes so a layout knows when to lay it out again. Writing
/// the characters already held changes nothing; a string is made from the buffer only when read.
/// </summary>
public sealed class CharText
{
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

    public void Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Memory.Span))
        {
            return;
        }

        if (chars.Length < value.Length)
        {
            chars = new char[Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)value.Length))];
        }

        value.CopyTo(chars);
        charCount = value.Length;
        inChars = true;
        charsText = null;
        Version++;
    }
}
