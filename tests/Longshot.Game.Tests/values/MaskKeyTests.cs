/*
 * Checks where the masked number types get their keys: from the class key, from an explicit
 * argument or from the run's random source. The class keys are static, so the constructor reads
 * them from newly made values and Dispose puts them back. The display unit set through
 * SecuredDouble is shared as well, and its test returns it to 0 itself.
 */
using Longshot.Engine.Randomness;
using Longshot.Values;

namespace Longshot.Game.Tests.Values;

/// <summary>The class keys of the masked values are class-wide for the whole process: these tests change them, so they run alone.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MaskKeyTests : IDisposable
{
    private readonly FreshGame fresh = new();
    /// <summary>
    /// Read through new values, which take the current class key. This must happen before a test
    /// body sets another one.
    /// </summary>
    private readonly long doubleKey = new SecuredDouble(0).Key;
    private readonly int intKey = new SecuredInt(0).Key;
    private readonly long longKey = new SecuredLong(0L).Key;
    private readonly long floatKey = new SecuredFloat(0f).Key;

    public void Dispose()
    {
        SecuredDouble.SetNewKey(doubleKey);
        SecuredInt.SetNewKey(intKey);
        SecuredLong.SetNewKey(longKey);
        SecuredFloat.SetNewKey(floatKey);
        fresh.Dispose();
    }

    [Fact]
    public void New_values_and_every_result_take_the_class_key_and_zero_is_refused()
    {
        SecuredDouble.SetNewKey(0x7777L);
        // Zero is ignored, not stored: the results below still carry the key set just before.
        SecuredDouble.SetNewKey(0);
        // The operands have keys of their own, 1 and 2, so a result that inherited either would
        // fail.
        SecuredDouble a = new(1L, 2.0), b = new(2L, 3.0);
        Assert.All(
            new SecuredDouble[] { new(1.0), 4.0, a + b, a - b, a * b, a / b, a.Floor(), a.Ceiling(), a.Round(), a.Pow(2) },
            r => Assert.Equal(0x7777L, r.Key));

        SecuredInt.SetNewKey(0x3131);
        SecuredInt.SetNewKey(0);
        SecuredInt i = new(5, 6), j = new(7, 8);
        i++;
        Assert.All(new[] { new SecuredInt(1), i, i + j, i - j, i * j, i / j }, r => Assert.Equal(0x3131, r.Key));

        SecuredLong.SetNewKey(-5L);
        SecuredLong.SetNewKey(0);
        Assert.All(new SecuredLong[] { 1L, 2, new SecuredInt(9, 3), new SecuredLong(1L, 2L) + 3L }, r => Assert.Equal(-5L, r.Key));

        SecuredFloat.SetNewKey(99L);
        SecuredFloat.SetNewKey(0);
        Assert.All(new SecuredFloat[] { 1f, new SecuredFloat(3L, 2f).Pow(2f) }, r => Assert.Equal(99L, r.Key));
    }

    [Fact]
    public void Existing_values_keep_their_key_when_the_class_key_changes()
    {
        SecuredDouble before = 12.5;
        var key = before.Key;
        SecuredDouble.SetNewKey(key + 1);
        Assert.Equal(key, before.Key);
        Assert.Equal(12.5, before.Value);
    }

    [Fact]
    public void Random_keys_take_one_byte_per_draw_from_the_run_source()
    {
        // Key and mirror start from the same seed, so the mirror repeats the very draws that
        // RandomKey made.
        fresh.Context.Random = new RandomSource(2024);
        var key = SecuredDouble.RandomKey();

        var mirror = new RandomSource(2024);
        long expected = 0;
        for (var i = 0; i < 8; i++)
        {
            // A draw of 0.5 gives byte 127, and the first draw fills the lowest byte. The cast to
            // long comes before the shift, since an int shift uses its count modulo 32 and would
            // fold the upper four bytes onto the lower ones.
            expected += (long)(int)(mirror.Value() * 255f) << (8 * i);
        }

        Assert.Equal(expected, key);

        // A plain int converted implicitly draws four bytes for its own key.
        fresh.Context.Random = new RandomSource(7);
        SecuredInt counter = 41;
        // Matching this draw with the mirror's fifth proves that the conversion took exactly four.
        var next = fresh.Context.Random.Value();
        mirror = new RandomSource(7);
        var expectedKey = 0;
        for (var i = 0; i < 4; i++)
        {
            expectedKey += (int)(mirror.Value() * 255f) << (8 * i);
        }

        Assert.Equal((expectedKey, 41), (counter.Key, counter.Value));
        Assert.Equal(mirror.Value(), next);
        Assert.NotEqual(new SecuredInt(41).Key, counter.Key);
    }

    [Fact]
    public void Set_unit_switches_every_display_to_the_exponent_names()
    {
        using var _ = new CultureScope(System.Globalization.CultureInfo.InvariantCulture);
        SecuredDouble big = 1.5e15;

        SecuredDouble.SetUnit(1);
        Assert.Equal("1.5e15", big.FormattedString);
        Assert.Equal("e15", big.FindUnit().name);

        SecuredDouble.SetUnit(0);
        Assert.Equal("1.5aa", big.FormattedString);
    }
}
