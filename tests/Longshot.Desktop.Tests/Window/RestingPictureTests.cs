using System.Diagnostics;
using Longshot.Desktop.Window;

namespace Longshot.Desktop.Tests.Window;

public sealed class RestingPictureTests
{
    private static readonly long Millisecond = Stopwatch.Frequency / 1000;

    // After two frames drawn with the given signatures, the third frame 'after' ms later: drawn (true),
    // skipped (false) or drawn only if it looks different (null).
    [Theory]
    [InlineData(1UL, 2UL, 16, true, false, true)]    // still changing: drawn at once
    [InlineData(1UL, 1UL, 16, true, false, null)]    // unchanged twice: drawn only if it differs
    [InlineData(1UL, 1UL, 600, true, false, true)]   // unchanged, but a refresh is due
    [InlineData(1UL, 2UL, 16, false, false, false)]  // unfocused: at most ten a second
    [InlineData(1UL, 2UL, 120, false, false, true)]
    [InlineData(1UL, 2UL, 50, true, true, false)]    // a calm screen left alone: at most ten a second
    [InlineData(1UL, 2UL, 120, true, true, true)]
    public void A_frame_is_drawn_when_it_can_be_seen_to_change(ulong first, ulong second, int after, bool focused, bool calm, bool? expected)
    {
        var rest = new RestingPicture();
        Assert.Equal(true, rest.ShouldDraw(0, focused: true, calm: false));
        rest.Drawn(0, first);
        rest.Drawn(16 * Millisecond, second);

        Assert.Equal(expected, rest.ShouldDraw((16 + after) * Millisecond, focused, calm));
    }

    [Fact]
    public void A_resting_picture_is_drawn_again_as_soon_as_it_would_differ()
    {
        var rest = new RestingPicture();
        rest.Drawn(0, 7UL);
        rest.Drawn(Millisecond, 7UL);

        Assert.False(rest.Differs(7UL));
        Assert.True(rest.Differs(8UL));
    }
}
