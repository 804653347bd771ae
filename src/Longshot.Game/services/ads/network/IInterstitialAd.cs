namespace Longshot.Services.Ads.Network;

/// <summary>A full-screen ad shown between screens; closing it raises <see cref="Closed"/>.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    event Action? LeavingApplication;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
