using Longshot.Core;
using Longshot.Services.Ads;
using Longshot.Sound;
using LevelGame = Longshot.Levels.Game;

namespace Longshot.UI;

/// <summary>The lose screen: replay the level from its first lap, continue the lost lap after a rewarded video, or go home.</summary>
public class LoseUI : MonoFrame
{
    public void RePlay() => GameManager.Instance?.RePlay();

    public void Home() => GameManager.Instance?.Reload();

    public void Continue()
    {
        if (!Media.RewardedLoaded)
        {
            HUD1.Instance?.ShowYesNoPopup("OK", null, "Ads not load!", null, null);
            return;
        }

        Media.Show(Ads.Type.Rewarded, OnContinue, static () => { });
    }

    public override void OnBackKey() => Home();

    protected override void OnEnabled()
    {
        SoundManager.Instance?.PlayLose();
        Media.Show(Ads.Type.Interstitial, null, null);
        Media.Show(Ads.Type.BottomBanner, null, null);
    }

    protected override void OnDisabled() => Media.DestroyAll();

    // The lap load brings the overlay back by itself.
    private void OnContinue()
    {
        LevelGame.Instance?.LoadCurrentLap();
        OnCloseButtonClicked();
    }
}
