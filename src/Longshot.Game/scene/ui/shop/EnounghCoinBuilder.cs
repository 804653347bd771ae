using System.Numerics;
using Longshot.Economy;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Persistence;
using Longshot.Scenes.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI.Shop;

/// <summary>
/// The not-enough-coins popup: the message, a video for free coins or no thanks. Its own coin counter
/// lies exactly over the shop's, so the coins earned fly to the counter the player was looking at.
/// </summary>
public static class EnounghCoinBuilder
{
    public static EnounghCoin Build(Transform hud)
    {
        var (root, panel) = FrameRoot(hud, "Not Enough Coins Popup", new Vector2(820f, 560f), new Vector2(0f, -70f));
        var popup = root.Add<EnounghCoin>(f => f.animatedPanel = panel.Transform);

        // It covers the shop without pausing it: the shade keeps the shop's buttons out of reach meanwhile.
        root.Add<UIImage>(i => i.Color = Color.Black.WithAlpha(0.4f));
        root.Add<ShotOnShow>(s => s.shotName = "not-enough-coins");
        var p = panel.Transform;

        Ribbon(p, "Not Enough Coins Ribbon", "NO COINS", 640f);
        CloseButton(p, "Not Enough Coins Close Button", popup.No);

        Icon(p, "Not Enough Coins Coin", "icon/coin", Centre, new Vector2(0f, 110f), 150f);
        Label(p, "Not Enough Coins Text", "Not enough coins!", 56f, Centre, new Vector2(0f, 0f), new Vector2(700f, 74f));
        var offer = Label(p, "Not Enough Coins Offer", $"Watch a short video for {Constants.CoinFree} free coins?", 34f, Centre, new Vector2(0f, -66f), new Vector2(700f, 56f), display: false);
        FreeCoinsText.Follow(offer, "Watch a short video for {0} free coins?");

        Button(p, "Not Enough Coins Watch Button", "green", "WATCH", Centre, new Vector2(-170f, -180f), new Vector2(300f, ButtonHeight), popup.Watch, "icon/video");
        Button(p, "Not Enough Coins No Button", "red", "NO", Centre, new Vector2(170f, -180f), new Vector2(300f, ButtonHeight), popup.No);

        var (count, coin) = CoinCounter(root.Transform, "Not Enough Coins Counter", TopRight, ShopBuilder.CounterOnScreen);
        count.Object.Add<UpdateCoinUI>();
        popup.coinText = count;
        popup.coinIcon = coin;

        root.SetActive(false);
        return popup;
    }
}
