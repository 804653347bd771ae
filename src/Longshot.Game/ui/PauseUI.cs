using Longshot.Core;
using Longshot.Services.Ads;

namespace Longshot.UI;

/// <summary>
/// The pause screen: play stops while it is open; continue, restart the level, or go home. Home asks
/// first, as the lap's back arrow does: going home gives up the lap and the skills paid in it.
/// </summary>
public class PauseUI : MonoFrame
{
    private readonly Action onLeave;

    public PauseUI() => onLeave = Leave;

    public override void Show(object? data, bool animated)
    {
        base.Show(data, animated);
        GameManager.Instance?.SetState(GameState.None);
    }

    public void Continue()
    {
        OnCloseButtonClicked();
        GameManager.Instance?.SetState(GameState.Playing);
    }

    public void Restart() => GameManager.Instance?.RePlay();

    /// <summary>Asks "Leave the level?" over the pause screen: Yes goes home, No (or the back key) stays paused.
    /// Pressed again while the question is up, it asks nothing more.</summary>
    public void Home()
    {
        if (HUD1.Instance is not { } hud)
        {
            Leave();
            return;
        }

        if (ReferenceEquals(hud.Current, this))
        {
            hud.ShowYesNoPopup("Yes", "No", GamePlayUI.LeaveQuestion, onLeave, null);
        }
    }

    public override void OnBackKey() => Continue();

    protected override void OnEnabled()
    {
        Media.Show(Ads.Type.Interstitial, null, null);
        Media.Show(Ads.Type.BottomBanner, null, null);
    }

    protected override void OnDisabled() => Media.DestroyAll();

    private static void Leave() => GameManager.Instance?.Reload();
}
