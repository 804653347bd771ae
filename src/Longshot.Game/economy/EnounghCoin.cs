using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Persistence;
using Longshot.Services.Remote;
using Longshot.UI;
using Talvo;

namespace Longshot.Economy;

/// <summary>
/// The not-enough-coins popup, opened over the frame whose purchase failed (which stays active under
/// it). Watching a video closes it at once; the reward comes later and flies to its counter.
/// </summary>
public class EnounghCoin : MonoFrame
{
    public Transform? coinIcon;
    public UILabel? coinText;

    public void Watch()
    {
        AddCoin();
        OnCloseButtonClicked();
    }

    public void No() => OnCloseButtonClicked();

    public void AddCoin()
    {
        var c = Tuning.FreeCoins;
        FreeCoinOffer.Offer(() =>
        {
            Settings.AddCoin(c);
            // The popup closes as the video starts: the coins go to the shop's counter under it.
            if (!Object.ActiveInHierarchy && HUD1.Instance?.shopView is { Object.ActiveInHierarchy: true } shop)
            {
                shop.AddCoinEffect(shop.coinText, shop.coinIcon, c);
                return;
            }

            AddCoinEffect(coinText, coinIcon, c);
        });
    }

    /// <summary>The coins were credited already: the counter counts from the balance before to the balance now.</summary>
    public void AddCoinEffect(UILabel? label, Transform? target, int coin) =>
        CoinFlight.Run(Scene, label, target, coin, Settings.Coin - coin, static () => Settings.Coin);
}
