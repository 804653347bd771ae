using Longshot.Services.Ads;

namespace Longshot.Services.Ads.Network;

/// <summary>The screen edge a banner strip sits on.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}

/// <summary>A banner's size in screen pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The one size the game asks for: a strip that reads well at the edge of a 1920 × 1080 screen.</summary>
    public static readonly AdSize Banner = new(728, 90);
}

/// <summary>What a rewarded video pays out, as the network reports it (the game pays its own amounts).</summary>
public readonly record struct AdReward(string Type, double Amount);
