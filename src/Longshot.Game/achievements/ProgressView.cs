using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Achievements;

/// <summary>How far a row's star is along: the percentage and the bar under it.</summary>
public sealed class ProgressView : Component
{
    // "0 %" to "100 %", made once for every row.
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(static p => p.ToString(CultureInfo.InvariantCulture) + " %").ToArray();

    public UILabel? process;

    /// <summary>The bar's fill; none for a row with only the text.</summary>
    public UIImage? bar;

    /// <summary>Whole percent, rounded down, so a star is never shown as 100 % before it is reached.</summary>
    public void SetProgress(float percent)
    {
        var share = float.IsFinite(percent) ? Math.Clamp(percent, 0f, 1f) : 0f;
        if (process is not null)
        {
            process.Text = Percents[(int)MathF.Floor(share * 100f)];
        }

        if (bar is not null)
        {
            bar.FillAmount = share;
        }
    }
}
