namespace Longshot.Desktop.Rendering.Text;

/// <summary>The characters the game's text uses: printable ASCII, Latin-1 and a little typography.</summary>
internal static class Codepoints
{
    // Punctuation beyond Latin-1: en and em dash, curly quotes, bullet, ellipsis, euro.
    private static readonly int[] Extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC];

    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }

        list.AddRange(Extra);
        return list.ToArray();
    }
}
