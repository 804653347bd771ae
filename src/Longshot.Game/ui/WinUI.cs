using System.Globalization;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Levels;
using Longshot.Services.Ads;
using Longshot.Sound;

namespace Longshot.UI;

/// <summary>
/// The win screen: the level won and its bonus, replay and next (both play the stored progress, which
/// after a win is the next level), home, and doubling the bonus once by a rewarded video.
/// </summary>
public class WinUI : MonoFrame
{
    public UILabel? level;
    public UILabel? bonus;
    public SceneObject? x2Button;
    public Transform? coinIcon;
    public UILabel? coinText;

    private int levelBonus;

    // What the counter ends on once the doubled bonus has flown in; the end reader is made once.
    private int doubled;
    private Func<int>? doubledEnd;

    public void RePlay() => GameManager.Instance?.RePlay();

    public void Next() => GameManager.Instance?.RePlay();

    public void Home() => GameManager.Instance?.Reload();

    public void X2Coin()
    {
        if (!Media.RewardedLoaded)
        {
            HUD1.Instance?.ShowYesNoPopup("OK", null, "Ads not load!", null, null);
            return;
        }

        Media.Show(Ads.Type.Rewarded, OnDoubled, static () => { });
    }

    // Winning leaves nothing to go back to on the field: back is home.
    public override void OnBackKey() => Home();

    protected override void OnEnabled()
    {
        var won = LevelManager.Instance?.CurrentLevel;
        levelBonus = won?.bonus ?? 0;
        // Written into the labels' own characters: a win makes no string.
        CoinText.Show(level, (won?.Index ?? 0) + 1, "lv ");
        CoinText.Show(bonus, levelBonus, "+");

        SoundManager.Instance?.PlayWin();
        Media.Show(Ads.Type.Interstitial, null, null);
        Media.Show(Ads.Type.BottomBanner, null, null);
        x2Button?.SetActive(true);
    }

    protected override void OnDisabled() => Media.DestroyAll();

    // The bonus was credited once when the level was won; the video pays it a second time.
    private void OnDoubled()
    {
        Talvo.Settings.AddCoin(levelBonus);
        doubled = 2 * levelBonus;
        CoinFlight.Run(Scene, coinText, coinIcon, levelBonus, levelBonus, doubledEnd ??= () => doubled, "+");
        x2Button?.SetActive(false);
    }
}
