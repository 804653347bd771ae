namespace Longshot.Services.Ads.Network;

/// <summary>A full-screen ad shown between screens; closing it raises <see cref="Closed"/>.</summary>
public interface IInterstitialAd : IAdEvents
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
