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
        Show(label, prefix, start);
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
        // The collector has one pair of slots, so one counter per scene serves every burst.
        var counter = scene.Services.GetOrCreate(static () => new Counter());
        counter.Take(collector, label, prefix, start, n > 0 ? amount / n : 0, end, target?.Object ?? label?.Object);

        // A counter whose frame closes takes the coins still flying at once: nothing heads on to
        // where it was, over whatever is shown now.
        if (counter.ShownOn is { ActiveInHierarchy: false })
        {
            // Paid after its frame closed: nothing to fly to, the counter shows the end value.
            Show(label, prefix, end());
            return;
        }

        var at = target?.Position ?? Vector2.Zero;
        collector.Create(new Vector3(at, 0f), null, n);
    }

    private static void Show(UILabel? label, string prefix, int value) => CoinText.Show(label, value, prefix);

    /// <summary>The burst being counted: the label, its value so far and the share each coin adds; its actions are made once.</summary>
    private sealed class Counter
    {
        private readonly Action step;
        private readonly Action complete;
        private readonly Func<bool> shown;
        private UILabel? label;
        private string prefix = string.Empty;
        private int value;
        private int share;
        private Func<int>? end;

        public Counter()
        {
            step = () =>
            {
                value += share;
                Show(label, prefix, value);
            };
            complete = () => Show(label, prefix, end!());
            shown = () => ShownOn!.ActiveInHierarchy;
        }

        public SceneObject? ShownOn { get; private set; }

        public void Take(ICoinCollector collector, UILabel? label, string prefix, int start, int share, Func<int> end, SceneObject? shownOn)
        {
            this.label = label;
            this.prefix = prefix;
            value = start;
            this.share = share;
            this.end = end;
            ShownOn = shownOn;
            collector.OnStep = step;
            collector.OnComplete = complete;
            collector.TargetShown = shownOn is null ? null : shown;
        }
    }
}
