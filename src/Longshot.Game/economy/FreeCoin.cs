using System.Globalization;
using Longshot.Engine;
using Longshot.Persistence;
using Longshot.UI;
using Talvo;

namespace Longshot.Economy;

/// <summary>A free-coin button that pays by popup instead of flying coins.</summary>
public sealed class FreeCoin : Component
{
    public const string GotCoins = "You got {0} coins!";

    public int coin = Constants.CoinFree;

    public void AddCoin() => FreeCoinOffer.Offer(() =>
    {
        Settings.AddCoin(coin);
        HUD1.Instance?.ShowYesNoPopup("OK", null, string.Format(CultureInfo.InvariantCulture, GotCoins, coin), null, null);
    });
}
