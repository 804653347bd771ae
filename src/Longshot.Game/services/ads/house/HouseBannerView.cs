using Longshot.Services.Ads.Network;

namespace Longshot.Services.Ads.House;

/// <summary>
/// A house banner: a strip at its screen edge, drawn while it is shown and has an ad. Tearing it down
/// takes it off the screen and drops its ad; the house network keeps nothing else, so a later load and
/// show bring it back.
/// </summary>
public sealed class HouseBannerView : HouseAdUnit, IBannerView
{
    internal HouseBannerView(HouseAdNetwork network, string? adUnitId, AdSize size, BannerPosition position)
        : base(network, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public BannerPosition Position { get; }

    public bool IsShown { get; private set; }

    public bool HasAd { get; private set; }

    /// <summary>What the player sees: a banner is on screen once it is shown and filled.</summary>
    public bool IsOnScreen => IsShown && HasAd;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        IsDestroyed = false;
        StartLoad();
    }

    public void Show()
    {
        IsDestroyed = false;
        IsShown = true;
    }

    public void Hide() => IsShown = false;

    public void Destroy()
    {
        IsShown = false;
        HasAd = false;
        IsDestroyed = true;
        CancelLoad();
    }

    /// <summary>A tap on the strip: the house ad advertises this very game, so its page opens and closes at once.</summary>
    public void Click()
    {
        if (!IsOnScreen)
        {
            return;
        }

        RaiseOpening();
        RaiseClosed();
    }

    protected override void OnFilled()
    {
        HasAd = true;
        base.OnFilled();
    }
}
