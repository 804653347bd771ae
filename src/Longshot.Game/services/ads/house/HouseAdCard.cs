namespace Longshot.Services.Ads.House;

/// <summary>The full-screen house ad on screen now: which kind, whose, and how long it has been up.</summary>
public sealed class HouseAdCard
{
    internal HouseAdCard(Kind kind, HouseAdUnit owner)
    {
        CardKind = kind;
        Owner = owner;
    }

    public enum Kind
    {
        Interstitial,
        Rewarded,
    }

    public Kind CardKind { get; }

    public HouseAdUnit Owner { get; }

    /// <summary>Seconds of game time since it opened.</summary>
    public float Elapsed { get; internal set; }

    public bool RewardEarned { get; internal set; }

    /// <summary>An interstitial holds the player for a second; a rewarded video may be left at any time.</summary>
    public bool CanClose => CardKind == Kind.Rewarded || Elapsed >= HouseAdNetwork.InterstitialCloseDelay;

    /// <summary>Whole seconds left until the close button (interstitial) or the reward (rewarded video).</summary>
    public int SecondsLeft
    {
        get
        {
            var total = CardKind == Kind.Rewarded ? HouseAdNetwork.RewardedSeconds : HouseAdNetwork.InterstitialCloseDelay;
            return Math.Max(0, (int)MathF.Ceiling(total - Elapsed - 1e-4f));
        }
    }

    /// <summary>Puts the card up from the beginning again.</summary>
    internal void Restart()
    {
        Elapsed = 0f;
        RewardEarned = false;
    }

    /// <summary>How far the rewarded video has played, 0..1.</summary>
    public float Progress => Math.Clamp(Elapsed / HouseAdNetwork.RewardedSeconds, 0f, 1f);
}
