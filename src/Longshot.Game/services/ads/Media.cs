using Longshot.Engine;
using Longshot.Services.Ads.House;
using Longshot.Services.Ads.Network;
using Longshot.Services.Platform;
using Longshot.Engine.Hosting;

namespace Longshot.Services.Ads;

/// <summary>
/// The ads facade the screens call. Behind it sits one ad object per slot, built the first time the
/// facade is touched and kept for the whole run (scene reloads included): the bottom banner, the top
/// banner (same ad unit), the interstitial and the rewarded video, in that order.
/// </summary>
public class Media : Component
{
    // Ids issued by the ad network, per platform; the two banner slots share one ad unit.
    public static string AndroidAppId = "house-app-android-7f3e21";
    public static string IOSAppId = "house-app-ios-2b94c0";
    public static string BannerAndroidAdUnitId = "house-android-banner-0417";
    public static string BannerIOSAdUnitId = "house-ios-banner-0533";
    public static string InterstitialAndroidAdUnitId = "house-android-interstitial-0852";
    public static string InterstitialIOSAdUnitId = "house-ios-interstitial-0968";
    public static string RewardedAndroidAdUnitId = "house-android-rewarded-1186";
    public static string RewardedIOSAdUnitId = "house-ios-rewarded-1240";

    /// <summary>The ad network in use. Tests swap it through <see cref="Reset"/>.</summary>
    public static IAdNetwork Network
    {
        get => Run.network ??= HouseAdNetwork.Instance;
        private set => Run.network = value;
    }

    private static Slots Run => GameContext.Running.Get<Slots>();

    private static List<Ads>? ads
    {
        get => Run.ads;
        set => Run.ads = value;
    }

    public static List<Ads> adss => ads ?? Build();

    public static string? AppId => ForPlatform(AndroidAppId, IOSAppId);

    public static string? BannerAdUnitId => ForPlatform(BannerAndroidAdUnitId, BannerIOSAdUnitId);

    public static string? InterstitialAdUnitId => ForPlatform(InterstitialAndroidAdUnitId, InterstitialIOSAdUnitId);

    public static string? RewardedAdUnitId => ForPlatform(RewardedAndroidAdUnitId, RewardedIOSAdUnitId);

    /// <summary>Banners always report loaded; note that this looks at the top slot only.</summary>
    public static bool BannerLoaded => AnyLoaded(Ads.Type.TopBanner);

    public static bool InterstitialLoaded => AnyLoaded(Ads.Type.Interstitial);

    public static bool RewardedLoaded => AnyLoaded(Ads.Type.Rewarded);

    /// <summary>Called at every game start-up (after each scene load); the first call also builds the slots.</summary>
    public static void Initialize()
    {
        Network.Initialize(AppId);
        if (AppInfo.Platform == AppPlatform.IPhone)
        {
            Network.SetPauseAppWhileAdShown(true);
        }
    }

    /// <summary>Shows one ad of the kind when one is ready; when nothing is shown, neither action runs.</summary>
    public static void Show(Ads.Type type, Action? onComplete, Action? onFail)
    {
        var ready = type switch
        {
            Ads.Type.Rewarded => RewardedLoaded,
            Ads.Type.Interstitial => InterstitialLoaded,
            Ads.Type.TopBanner or Ads.Type.BottomBanner => BannerLoaded,
            _ => false,
        };
        if (ready && FirstLoaded(type) is { } ad)
        {
            ad.Show(onComplete, onFail);
        }
    }

    public static void DestroyAll()
    {
        foreach (var ad in adss)
        {
            ad.Destroy();
        }
    }

    /// <summary>Starts afresh over another network, as a new process would: the slots are built again on next use.</summary>
    internal static void Reset(IAdNetwork network)
    {
        Network = network;
        ads = null;
    }

    // The list is in place before the first slot is built, so building may read the facade again.
    private static List<Ads> Build()
    {
        ads = new List<Ads>();
        ads.Add(new BannerAds(BannerAdUnitId, Ads.Type.BottomBanner, BannerPosition.Bottom));
        ads.Add(new BannerAds(BannerAdUnitId, Ads.Type.TopBanner, BannerPosition.Top));
        ads.Add(new InterstitialAds(InterstitialAdUnitId, Ads.Type.Interstitial));
        ads.Add(new RewardedAds(RewardedAdUnitId, Ads.Type.Rewarded));
        return ads;
    }

    private static string? ForPlatform(string android, string ios)
    {
        _ = adss;
        return AppInfo.Platform switch
        {
            AppPlatform.Android => android,
            AppPlatform.IPhone => ios,
            _ => null,
        };
    }

    private static bool AnyLoaded(Ads.Type type) => FirstLoaded(type) is not null;

    private static Ads? FirstLoaded(Ads.Type type)
    {
        foreach (var ad in adss)
        {
            if (ad.type == type && ad.IsLoaded())
            {
                return ad;
            }
        }

        return null;
    }

    // The slots of one game, built on first use and kept across scene reloads.
    private sealed class Slots
    {
        public List<Ads>? ads;
        public IAdNetwork? network;
    }
}
