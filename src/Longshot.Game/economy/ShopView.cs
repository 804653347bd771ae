using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Levels;
using Longshot.Persistence;
using Longshot.Services.Ads;
using Longshot.Services.Remote;
using Longshot.Sound;
using Longshot.UI;
using Talvo;

namespace Longshot.Economy;

/// <summary>
/// The shop: every character of the catalogue as an entry, the information panel of the chosen one,
/// the tabs, free coins and paging of the list. It plays the store theme while it is open; the list is
/// built anew each time it is shown.
/// </summary>
public class ShopView : View
{
    // One page of the list: three entries of 220 with their spacing.
    public const float PageWidth = 720f;
    public const float PageTime = 0.3f;

    public ArcherInfo? archerInfo;
    public UIScrollView? scrollRect;
    public Transform? coinIcon;
    public UILabel? coinText;
    public TabManager? tabManager;

    public override IList? GetData() => new List<ArcherData>(LevelResource.Instance.archerDatas);

    public override void Show(object? data, bool animated)
    {
        base.Show(data, animated);
        if (data is string idTab)
        {
            tabManager?.OpenTab(idTab);
        }

        SoundManager.Instance?.PlayStoreThemeMusic();
    }

    public override void OnCloseButtonClicked()
    {
        base.OnCloseButtonClicked();
        SoundManager.Instance?.PlayMainTheme();
    }

    public void UpdateInfo(ArcherData archerData) => archerInfo?.Set(archerData);

    public void AddCoin()
    {
        var c = Tuning.FreeCoins;
        FreeCoinOffer.Offer(() =>
        {
            Settings.AddCoin(c);
            AddCoinEffect(coinText, coinIcon, c);
        });
    }

    /// <summary>The coins were credited already: the counter counts from the balance before to the balance now.</summary>
    public void AddCoinEffect(UILabel? label, Transform? target, int coin) =>
        CoinFlight.Run(Scene, label, target, coin, Settings.Coin - coin, static () => Settings.Coin);

    public void MoveLeft() => Page(PageWidth);

    public void MoveRight() => Page(-PageWidth);

    protected override void OnEnabled() => Media.Show(Ads.Type.Interstitial, null, null);

    protected override void OnDisabled() => Media.DestroyAll();

    // The scroll view keeps the list inside its window, so paging past an end comes to rest there.
    private void Page(float by)
    {
        if (scrollRect?.Content is { } content)
        {
            content.AnchorXTo(content.AnchoredPosition.X + by, PageTime);
        }
    }
}
