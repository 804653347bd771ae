/*
 * Lays out the coins tab as three cards under the transform it is given. Build makes the middle
 * card itself and calls Tip for the two side cards, which only inform and have no button. The one
 * action, the watch button, goes to a FreeCoin component that sits on the middle card, so no state
 * is kept here.
 */
using System.Numerics;
using Longshot.Economy;
using Longshot.Engine;
using Longshot.Persistence;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI.Shop;

/// <summary>
/// The shop's coins tab: free coins for watching a short video in the middle, and beside it the two
/// other ways of earning coins, so the player knows where more come from.
/// </summary>
public static class ShopCoinsBuilder
{
    private static readonly Vector2 SideCard = new(400f, 470f);

    public static void Build(Transform t)
    {
        var card = Image(t, "Free Coins Card", "ui/panel_dark", Centre, new Vector2(0f, 10f), new Vector2(560f, 620f));
        var c = card.Transform;
        // Added before the button below, which needs this instance for its click action.
        var freeCoin = card.Object.Add<FreeCoin>();

        Headline(c, "Free Coins Title", "FREE COINS", 64f, Top, new Vector2(0f, -70f), new Vector2(500f, 84f)).Color = Gold;
        Icon(c, "Free Coins Pile Left", "icon/coin", Centre, new Vector2(-110f, 70f), 130f);
        Icon(c, "Free Coins Pile Right", "icon/coin", Centre, new Vector2(110f, 70f), 130f);
        // At 190 wide this coin reaches 95 to each side, overlapping the smaller ones, whose inner
        // edges lie at 45.
        Icon(c, "Free Coins Pile", "icon/coin", Centre, new Vector2(0f, 90f), 190f);
        var amount = Headline(c, "Free Coins Amount", "+" + Constants.CoinFree, 80f, Centre, new Vector2(0f, -55f), new Vector2(300f, 100f));
        amount.Color = Gold;
        // The label already holds the constant's amount; the format passed here repeats its plus
        // sign, so change both together.
        FreeCoinsText.Follow(amount, "+{0}");
        Label(c, "Free Coins Hint", "Watch a short video to earn them.", 32f, Centre, new Vector2(0f, -130f), new Vector2(500f, 50f), display: false, color: Cream);
        Button(c, "Free Coins Watch Button", "green", "WATCH", Bottom, new Vector2(0f, 90f), new Vector2(360f, ButtonHeight), freeCoin.AddCoin, "icon/video");

        // At 530 from the centre, a 400-wide side card starts at 330, leaving 50 clear of the
        // middle card's edge at 280.
        Tip(t, "Win Coins Card", "WIN LEVELS", "ui/star_on", "Every level you win pays its bonus, and each enemy pays when it falls.", -530f);
        Tip(t, "Double Coins Card", "DOUBLE IT", "icon/video", "On the victory screen a short video doubles the level's bonus.", 530f);
    }

    /// <summary>
    /// The name also prefixes the child objects' names, so it should differ between cards.
    /// </summary>
    private static void Tip(Transform t, string name, string title, string icon, string text, float x)
    {
        var card = Image(t, name, "ui/panel_dark", Centre, new Vector2(x, 10f), SideCard);
        card.Color = Engine.Rendering.Color.White.WithAlpha(0.85f);
        var c = card.Transform;
        Headline(c, name + " Title", title, 50f, Top, new Vector2(0f, -62f), new Vector2(360f, 70f));
        Icon(c, name + " Icon", icon, Centre, new Vector2(0f, 50f), 130f);
        Label(c, name + " Text", text, 32f, Centre, new Vector2(0f, -120f), new Vector2(340f, 150f), display: false, color: Cream);
    }
}
