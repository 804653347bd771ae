using System.Globalization;
using Longshot.Engine;
using Longshot.Services.Remote;
using Longshot.UI;
using Talvo;

namespace Longshot.Economy;

/// <summary>A free-coin button that pays by popup instead of flying coins.</summary>
public sealed class FreeCoin : Component
{
    public const string GotCoins = "You got {0} coins!";

    /// <summary>An authored amount; none pays the free-coin reward as tuned now.</summary>
    public int? coin;

    public void AddCoin()
    {
        var c = coin ?? Tuning.FreeCoins;
        FreeCoinOffer.Offer(() =>
        {
            Settings.AddCoin(c);
            HUD1.Instance?.ShowYesNoPopup("OK", null, string.Format(CultureInfo.InvariantCulture, GotCoins, c), null, null);
        });
    }
}
