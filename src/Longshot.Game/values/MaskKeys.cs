using Longshot.Engine.Randomness;
using Longshot.Engine.Hosting;

namespace Longshot.Values;

/// <summary>
/// Random mask keys, one byte per draw from the run's random source, so a seeded run masks its
/// values the same way every time.
/// </summary>
internal static class MaskKeys
{
    public static long RandomKey64()
    {
        long key = 0;
        for (var i = 0; i < 8; i++)
        {
            key += (long)RandomByte() << (8 * i);
        }

        return key;
    }

    public static int RandomKey32()
    {
        var key = 0;
        for (var i = 0; i < 4; i++)
        {
            key += RandomByte() << (8 * i);
        }

        return key;
    }

    // r is in [0, 1] with both ends possible, so 255 comes out only when r is exactly 1. A value made
    // outside any game (a tool, a unit test) takes its key from the process's shared generator.
    private static int RandomByte()
    {
        var r = GameContext.RunningOrNull?.Random.Value() ?? System.Random.Shared.NextSingle();
        return (int)(r * 255.0f);
    }
}
