using System.Globalization;
using Longshot.Engine.Logging;
using Longshot.Persistence;
using Longshot.Services.Ads;
using Longshot.Services.Ads.House;
using Longshot.Engine.Hosting;

namespace Longshot.Services.Remote;

/// <summary>
/// The values remote tuning may change, as the game reads them now. Tuned values are held to sane
/// ranges here, so a file can move the game's numbers but never break them.
/// </summary>
public static class Tuning
{
    public const int MinFreeCoins = 1;
    public const int MaxFreeCoins = 1000;

    /// <summary>The longest gap between interstitials a file may ask for: an hour.</summary>
    public const float MaxAdsInterval = 3600f;

    /// <summary>Coins a free-coin video pays.</summary>
    public static int FreeCoins
    {
        get => Run.freeCoins;
        private set => Run.freeCoins = value;
    }

    /// <summary>Raised on the main thread after a tuning was applied, so what shows a tuned value can follow.</summary>
    public static event Action? Changed
    {
        add => Run.changed += value;
        remove => Run.changed -= value;
    }

    /// <summary>Set when --ads-fill was given: an explicit option outranks a file.</summary>
    public static bool AdsFillFixed
    {
        get => Run.adsFillFixed;
        set => Run.adsFillFixed = value;
    }

    /// <summary>Set when --ads-interval was given: an explicit option outranks a file.</summary>
    public static bool AdsIntervalFixed
    {
        get => Run.adsIntervalFixed;
        set => Run.adsIntervalFixed = value;
    }

    private static Values Run => GameContext.Running.Get<Values>();

    public static void Apply(RemoteTuning? tuning)
    {
        if (tuning is null)
        {
            return;
        }

        var applied = new List<string>();
        if (tuning.freeCoins is { } coins)
        {
            FreeCoins = Math.Clamp(coins, MinFreeCoins, MaxFreeCoins);
            applied.Add("freeCoins " + FreeCoins.ToString(CultureInfo.InvariantCulture));
        }

        if (tuning.adsFill is { } fill && !AdsFillFixed && Media.Network is HouseAdNetwork house)
        {
            house.FillRate = fill;
            applied.Add("adsFill " + house.FillRate.ToString(CultureInfo.InvariantCulture));
        }

        if (tuning.adsInterval is { } interval && !AdsIntervalFixed && Media.Network is HouseAdNetwork capped)
        {
            capped.InterstitialInterval = Math.Clamp(interval, 0f, MaxAdsInterval);
            applied.Add("adsInterval " + capped.InterstitialInterval.ToString(CultureInfo.InvariantCulture));
        }

        if (applied.Count > 0)
        {
            GameContext.Running.Log.Detail("Remote tuning: " + string.Join(", ", applied));
            Run.changed?.Invoke();
        }
    }

    /// <summary>Back to the game's own values.</summary>
    public static void Reset()
    {
        FreeCoins = Constants.CoinFree;
        AdsFillFixed = false;
        AdsIntervalFixed = false;
    }

    // The running game's tuned values.
    private sealed class Values
    {
        public int freeCoins = Constants.CoinFree;
        public bool adsFillFixed;
        public bool adsIntervalFixed;
        public Action? changed;
    }
}
