using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>
/// Flies arrows round and round a 7-unit stretch (each one that passes x = 3 is put back 7 units) and
/// measures what a warm world allocates doing it.
/// </summary>
internal static class LoopingArrows
{
    private const float LoopEnd = 3f;
    private const float LoopLength = 7f;

    /// <summary>
    /// Warms up for <paramref name="frames"/> frames, calls <paramref name="warm"/>, then returns the bytes
    /// allocated over as many more frames.
    /// </summary>
    public static long AllocatedOnceWarm(TestHost t, List<Body> arrows, Action warm, int frames = 240)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(t, arrows);
        }

        warm();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            Frame(t, arrows);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Frame(TestHost t, List<Body> arrows)
    {
        t.Frames(1);
        foreach (var arrow in arrows)
        {
            if (arrow.Transform.Position.X > LoopEnd)
            {
                arrow.Transform.Position -= new Vector2(LoopLength, 0f);
            }
        }
    }
}
