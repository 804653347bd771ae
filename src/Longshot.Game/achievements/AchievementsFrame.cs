using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.UI;
using Talvo;

namespace Longshot.Achievements;

/// <summary>
/// The achievements screen, opened from the trophy on the home screen: the scrolling list of rows
/// and a coin counter, which the coins of a collected star fly to.
/// </summary>
public sealed class AchievementsFrame : MonoFrame
{
    public AchievementsView? list;
    public UILabel? coinText;
    public Transform? coinIcon;

    /// <summary>The coins were credited already: the counter counts up from the balance before as they arrive.</summary>
    public void FlyCoins(int coins) =>
        CoinFlight.Run(Scene, coinText, coinIcon, coins, Settings.Coin - coins, static () => Settings.Coin);
}
