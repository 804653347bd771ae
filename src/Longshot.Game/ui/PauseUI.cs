using Longshot.Core;
using Longshot.Services.Ads;

namespace Longshot.UI;

/// <summary>The pause screen: play stops while it is open; continue, restart the level, or go home.</summary>
public class PauseUI : MonoFrame
{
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

    public void Home() => GameManager.Instance?.Reload();

    public override void OnBackKey() => Continue();

    protected override void OnEnabled()
    {
        Media.Show(Ads.Type.Interstitial, null, null);
        Media.Show(Ads.Type.BottomBanner, null, null);
    }

    protected override void OnDisabled() => Media.DestroyAll();
}
