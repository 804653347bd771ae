using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Services.Remote;

namespace Longshot.Economy;

/// <summary>A label that names the free-coin reward as tuned ("+{0}"), also when a tuning arrives while it is shown.</summary>
public sealed class FreeCoinsText : Component
{
    public string format = "{0}";

    private readonly Action onTuned;

    public FreeCoinsText() => onTuned = Show;

    /// <summary>Gives the label its text now and each time it is shown.</summary>
    public static FreeCoinsText Follow(UILabel label, string format)
    {
        ArgumentNullException.ThrowIfNull(label);
        var text = label.Object.Add<FreeCoinsText>(t => t.format = format);
        text.Show();
        return text;
    }

    protected override void OnEnabled()
    {
        Show();
        Tuning.Changed += onTuned;
    }

    protected override void OnDisabled() => Tuning.Changed -= onTuned;

    private void Show()
    {
        if (Object.Get<UILabel>() is { } label)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, format, Tuning.FreeCoins);
        }
    }
}
