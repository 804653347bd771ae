namespace Longshot.Services.Ads;

/// <summary>
/// One ad slot over the ad network: the ad unit it serves and the kind of ad. Each subclass stores its
/// own settings and then calls <see cref="Initialize"/> from its constructor, so a slot has asked the
/// network for its first ad as soon as it exists.
/// </summary>
public abstract class Ads : IMedia
{
    /// <summary>The network's identifier of the ad slot (none on platforms without ad ids).</summary>
    public string? AdUnitId;

    public Type type;

    protected Ads(string? AdUnitId, Type type)
    {
        this.AdUnitId = AdUnitId;
        this.type = type;
    }

    public enum Type
    {
        Rewarded = 0,
        Interstitial = 1,
        TopBanner = 2,
        BottomBanner = 3,
    }

    public abstract void Initialize();

    public abstract void Show(Action? complete, Action? fail);

    public abstract void Destroy();

    public abstract void Request();

    public abstract bool IsLoaded();
}
