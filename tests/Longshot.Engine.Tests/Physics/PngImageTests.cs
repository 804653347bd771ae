/*
 * Checks that PngImage.Decode turns PNG bytes into four-byte RGBA pixels, and that damaged input
 * raises a ContentException naming the file and the problem. One test decodes a fixed file. The
 * others build their input with TestPng.Encode, so the expected pixels can be worked out from the
 * samples passed in.
 */
using Longshot.Engine.Content;

namespace Longshot.Engine.Tests.Physics;

public class PngImageTests
{
    // 3x2 RGBA written by another encoder (zlib level 9; row 0 Sub-filtered, row 1 Paeth).
    private static readonly byte[] ForeignPng =
    [
        137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, 73, 72, 68, 82, 0, 0, 0, 3, 0, 0, 0, 2, 8, 6, 0, 0, 0, 157, 116, 102,
        26, 0, 0, 0, 35, 73, 68, 65, 84, 120, 218, 99, 252, 207, 192, 240, 159, 241, 63, 67, 35, 3, 227, 255, 6, 22, 110, 17,
        57, 205, 95, 127, 238, 93, 101, 103, 98, 105, 1, 0, 127, 9, 9, 165, 136, 116, 5, 167, 0, 0, 0, 0, 73, 69, 78, 68,
        174, 66, 96, 130,
    ];

    [Fact]
    public void Decodes_a_file_from_another_encoder()
    {
        var image = PngImage.Decode(ForeignPng);

        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(
            new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40, 250, 251, 252, 253, 1, 2, 3, 4 },
            image.Pixels);
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(6, 1)]
    [InlineData(6, 2)]
    [InlineData(6, 3)]
    [InlineData(6, 4)]
    [InlineData(2, 4)]
    [InlineData(2, 3)]
    [InlineData(4, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 4)]
    [InlineData(3, 3)]
    public void Every_filter_and_colour_type_round_trips_to_rgba(int colorType, int filter)
    {
        const int w = 7, h = 5;
        // Samples per pixel for each PNG colour type: grey 1, RGB 3, palette index 1, grey with
        // alpha 2, and RGBA 4.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var samples = new byte[w * h * channels];
        // The seed comes from the case itself, for instance 63 for colour type 6 with filter 3, so
        // a failing case gets the same bytes on each run.
        var random = new Random(colorType * 10 + filter);
        random.NextBytes(samples);
        byte[]? palette = null;
        if (colorType == 3)
        {
            // A full 256 entries keep any random index byte within the palette.
            palette = new byte[256 * 3];
            random.NextBytes(palette);
        }

        var image = PngImage.Decode(TestPng.Encode(w, h, colorType, samples, filter, palette));

        for (var i = 0; i < w * h; i++)
        {
            var s = samples.AsSpan(i * channels, channels);
            // Grey is repeated into three channels, an index is looked up in the palette, and
            // alpha is 255 where the type carries none.
            byte[] expected = colorType switch
            {
                0 => [s[0], s[0], s[0], 255],
                2 => [s[0], s[1], s[2], 255],
                3 => [palette![s[0] * 3], palette[(s[0] * 3) + 1], palette[(s[0] * 3) + 2], 255],
                4 => [s[0], s[0], s[0], s[1]],
                _ => s.ToArray(),
            };
            Assert.Equal(expected, image.Pixels.AsSpan(i * 4, 4).ToArray());
        }
    }

    [Theory]
    [InlineData("signature")]
    [InlineData("checksum")]
    [InlineData("truncated")]
    [InlineData("bit depth")]
    public void A_broken_file_names_the_problem(string damage)
    {
        var png = TestPng.Encode(4, 4, 6, new byte[64], 0);
        switch (damage)
        {
            case "signature":
                png[1] = (byte)'X';
                break;
            case "checksum":
                // The header's data starts at byte 16, after the signature, chunk length and type,
                // so byte 20 belongs to the height. Its stored checksum is left as it was and no
                // longer matches.
                png[20] ^= 0xFF;
                break;
            case "truncated":
                // The header chunk ends at byte 33, so the cut falls inside the start of the chunk
                // after it.
                png = png[..40];
                break;
            default:
                // Two bytes a sample double the data: 4 x 4 x 4 x 2 = 128.
                png = TestPng.Encode(4, 4, 6, new byte[128], 0, bitDepth: 16);
                break;
        }

        var e = Assert.Throws<ContentException>(() => PngImage.Decode(png, "broken.png"));
        Assert.Equal("broken.png", e.File);
        // The case name doubles as the word looked for in the message, except for truncation,
        // which is reported with "end".
        Assert.Contains(damage == "truncated" ? "end" : damage, e.Message, StringComparison.OrdinalIgnoreCase);
    }
}
