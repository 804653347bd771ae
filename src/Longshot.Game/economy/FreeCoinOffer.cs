using Longshot.Services.Ads;
using Longshot.UI;

namespace Longshot.Economy;

/// <summary>
/// Free coins for a rewarded video, as every free-coin button offers them. The press is reported
/// whether or not a video could be shown; without one the player is told so and gets nothing.
/// </summary>
public static class FreeCoinOffer
{
    public const string AdsNotLoaded = "Ads not load!";
    public const string PressEvent = "Get_coin_free";

    /// <summary>Shows a rewarded video when one is loaded; <paramref name="onReward"/> runs on the main thread once it is earned.</summary>
    public static void Offer(Action onReward)
    {
        if (Media.RewardedLoaded)
        {
            Media.Show(Ads.Type.Rewarded, onReward, static () => { });
        }
        else
        {
            HUD1.Instance?.ShowYesNoPopup("OK", null, AdsNotLoaded, null, null);
        }

        tamo.Analytics.LogEvent(PressEvent);
    }
}
