namespace Longshot.Services.Remote;

/// <summary>
/// The remote tuning file: each public field is a key of its key=value lines ("freeCoins=80"). A key
/// the file leaves out keeps the game's own value.
/// </summary>
public sealed class RemoteTuning
{
    /// <summary>Coins a free-coin video pays.</summary>
    public int? freeCoins;

    /// <summary>Share of house-ad requests that get an ad, 0..1.</summary>
    public float? adsFill;

    /// <summary>Seconds of play before the first interstitial and between two of them.</summary>
    public float? adsInterval;
}
