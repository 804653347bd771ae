/*
 * Runs the PrefabProfile builder through steps written as text and compares the preload, size and
 * growth it ends with. The setters change the one profile in place, so their results are dropped
 * and the order of the steps matters.
 */
using velk.pooling;

namespace Longshot.Game.Tests.Pooling;

public sealed class PrefabProfileTests
{
    /// <summary>
    /// Preload is capped by the current size, which starts at 0, so "preload 5" alone gives 0.
    /// Setting a size turns growth off and also cuts an earlier preload: size 6, preload 5, size 2
    /// ends at 2.
    /// </summary>
    [Theory]
    // Builder steps, then preload, pool size, growth.
    [InlineData("preload 5", 0, 0, true)]
    [InlineData("size 3, preload 5", 3, 3, false)]
    [InlineData("size 3, preload 2", 2, 3, false)]
    [InlineData("size 6, preload 5, size 2", 2, 2, false)]
    [InlineData("size 6, grow", 0, 6, true)]
    public void The_builder_never_preloads_more_than_the_pool_keeps(string steps, int preload, int size, bool grows)
    {
        var profile = PrefabProfile.Build(PoolProbe.Template("t"));
        foreach (var step in steps.Split(", "))
        {
            var parts = step.Split(' ');
            _ = parts[0] switch
            {
                "preload" => profile.SetPreload(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)),
                "size" => profile.SetPoolSize(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)),
                _ => profile.SetAllowGrow(true),
            };
        }

        Assert.Equal((preload, size, grows), (profile.PreloadQty, profile.PoolSize, profile.AllowGrow));
        Assert.Equal(string.Empty, profile.name);
    }
}
