using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.UI;

/// <summary>
/// Counts a label up while coins fly to it. Each arriving coin adds an even share of the amount;
/// the completion shows the true end value, so an amount the coins do not divide still ends right.
/// </summary>
public static class CoinFlight
{
    public const int MaxCoins = 50;

    /// <param name="start">The value shown before the first coin arrives.</param>
    /// <param name="end">Read when the last coin has arrived (or at once without a collector).</param>
    public static void Run(Scene scene, UILabel? label, Transform? target, int amount, int start, Func<int> end, string prefix = "")
    {
        var n = Math.Clamp(amount, 0, MaxCoins);
        var v = start;
        Show(label, prefix, v);
        var collector = scene.Services.Get<ICoinCollector>();
        if (collector is null)
        {
            if (n > 0)
            {
                Show(label, prefix, end());
            }

            return;
        }

        // An empty burst still takes the slots over: coins of an earlier one then count nothing more.
        var step = n > 0 ? amount / n : 0;
        collector.OnStep = () =>
        {
            v += step;
            Show(label, prefix, v);
        };
        collector.OnComplete = () => Show(label, prefix, end());
        // A counter whose frame closes takes the coins still flying at once: nothing heads on to
        // where it was, over whatever is shown now.
        var shownOn = target?.Object ?? label?.Object;
        collector.TargetShown = shownOn is null ? null : () => shownOn.ActiveInHierarchy;
        if (shownOn is { ActiveInHierarchy: false })
        {
            // Paid after its frame closed: nothing to fly to, the counter shows the end value.
            Show(label, prefix, end());
            return;
        }

        var at = target?.Position ?? Vector2.Zero;
        collector.Create(new Vector3(at, 0f), null, n);
    }

    private static void Show(UILabel? label, string prefix, int value) => CoinText.Show(label, value, prefix);
}
