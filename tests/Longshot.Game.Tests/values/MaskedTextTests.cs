/*
 * Checks that the default and formatted texts of four masked number types do not change with the
 * current culture. Values holds delegates rather than finished strings, so each text is produced
 * inside the culture scope that Under opens. The test then compares every culture's text with the
 * invariant one.
 */
using System.Globalization;
using Longshot.Values;

namespace Longshot.Game.Tests.Values;

public sealed class MaskedTextTests
{
    public static TheoryData<string, Func<string>, Func<string>> Values => new()
    {
        { "int", () => new SecuredInt(-1_234_567).ToString(), () => new SecuredInt(-1_234_567).ToString("N0") },
        { "long", () => new SecuredLong(-9_876_543_210L).ToString(), () => new SecuredLong(-9_876_543_210L).ToString("N0") },
        { "float", () => new SecuredFloat(-1234.5f).ToString(), () => new SecuredFloat(-1234.5f).ToString("N1") },
        { "double", () => new SecuredDouble(-1234.5).ToString(), () => new SecuredDouble(-1234.5).ToString("N1") },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Plain_text_is_the_same_under_every_culture(string type, Func<string> plain, Func<string> formatted)
    {
        string Under(string culture, Func<string> text)
        {
            using var _ = new CultureScope(CultureInfo.GetCultureInfo(culture));
            return text();
        }

        // sv-SE writes its minus sign as U+2212 and groups with a space; de-DE swaps the separators.
        foreach (var culture in new[] { "de-DE", "sv-SE" })
        {
            foreach (var text in new[] { plain, formatted })
            {
                // The label, the culture and both texts go into the message, because a bare
                // true/false failure would not show which character differs.
                Assert.True(Under("", text) == Under(culture, text), $"{type} under {culture}: \"{Under(culture, text)}\", invariant \"{Under("", text)}\"");
            }
        }

        // Equal texts could still share the wrong form, so these pin an ASCII minus and the comma,
        // as in -1,234,567 for the int row.
        Assert.StartsWith("-", Under("sv-SE", plain), StringComparison.Ordinal);
        Assert.Contains(",", Under("de-DE", formatted), StringComparison.Ordinal);
    }
}
