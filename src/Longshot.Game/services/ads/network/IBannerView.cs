namespace Longshot.Services.Ads.Network;

/// <summary>A banner slot at one screen edge. A loaded banner stays on screen until hidden.</summary>
public interface IBannerView
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    event Action? LeavingApplication;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
