using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Services.Remote;

namespace Longshot.Economy;

/// <summary>A label that names the free-coin reward as tuned when it is shown ("+{0}").</summary>
public sealed class FreeCoinsText : Component
{
    public string format = "{0}";

    /// <summary>Gives the label its text now and each time it is shown.</summary>
    public static FreeCoinsText Follow(UILabel label, string format)
    {
        ArgumentNullException.ThrowIfNull(label);
        var text = label.Object.Add<FreeCoinsText>(t => t.format = format);
        text.Show();
        return text;
    }

    protected override void OnEnabled() => Show();

    private void Show()
    {
        if (Object.Get<UILabel>() is { } label)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, format, Tuning.FreeCoins);
        }
    }
}
