using System.Globalization;
using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Persistence;
using Longshot.Services.Ads;
using Longshot.Services.Remote;
using Talvo;

namespace Longshot.UI;

/// <summary>
/// The home screen: play, the level list, the shop, the fold-out settings panel, free coins, and the
/// back key asking whether to quit.
/// </summary>
public class HomeUI : Component
{
    private const float OpenTime = 0.2f;
    private const float ShutTime = 0.1f;

    /// <summary>The fold-out settings panel; it folds along its width.</summary>
    public UIRect? setting;
    public UILabel? coinText;
    public Transform? coinIcon;

    public void OnPlay() => GameManager.Instance?.StartGame();

    public void ShowLevelView() => HUD1.Instance?.ShowLevelView();

    public void ShowShopView() => HUD1.Instance?.ShowShopView(null);

    public void OpenShop() => HUD1.Instance?.ShowShopView("storetab");

    public void ShowAchievements() => HUD1.Instance?.ShowAchievements();

    /// <summary>Opens the panel when it is fully shut; otherwise (open, or still opening) shuts it.</summary>
    public void ShowSetting()
    {
        if (setting is null)
        {
            return;
        }

        var t = setting.Transform;
        if (t.LocalScale.X == 0f)
        {
            t.ScaleXTo(1f, OpenTime).SetEase(Ease.BackOut);
        }
        else
        {
            t.ScaleXTo(0f, ShutTime).SetEase(Ease.Linear);
        }
    }

    /// <summary>Free coins for a rewarded video; the counter counts up as the coins fly in.</summary>
    public void AddCoin()
    {
        var c = Tuning.FreeCoins;
        if (Media.RewardedLoaded)
        {
            Media.Show(Ads.Type.Rewarded, () =>
            {
                Settings.AddCoin(c);
                AddCoinEffect(coinText, coinIcon, c);
            }, static () => { });
        }
        else
        {
            HUD1.Instance?.ShowYesNoPopup("OK", null, "Ads not load!", null, null);
        }

        tamo.Analytics.LogEvent("Get_coin_free");
    }

    /// <summary>The coins were credited already: the label starts at the balance before and ends at the balance now.</summary>
    public void AddCoinEffect(UILabel? label, Transform? target, int coin) =>
        CoinFlight.Run(Scene, label, target, coin, Settings.Coin - coin, static () => Settings.Coin);

    protected override void OnEnabled()
    {
        if (setting is not null)
        {
            setting.Transform.LocalScale = new Vector2(0f, 1f);
        }

        CoinText.Show(coinText, Settings.Coin);
    }

    // While a frame is open the back key belongs to it (the HUD hands it over).
    protected override void OnUpdate()
    {
        if (!BackKey.Released(Scene) || HUD1.Instance is not { Current: null } hud)
        {
            return;
        }

        BackKey.Take(Scene);
        hud.ShowYesNoPopup("Yes", "No", "You want to quit?", Scene.RequestQuit, null);
    }
}
