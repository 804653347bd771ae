namespace Longshot.Services.Ads.Network;

/// <summary>A banner slot at one screen edge. A loaded banner stays on screen until hidden.</summary>
public interface IBannerView : IAdEvents
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
