using System.Numerics;
using Longshot.Economy;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.UI;
using Longshot.Services.Ads;
using Longshot.Services.Ads.House;

namespace Longshot.Scenes.UI.Shop;

/// <summary>
/// The coin collector: a canvas of its own above every screen and popup, so coins fly over whatever
/// frame asked for them, and never catch the pointer. One flying coin is a template. Coins wait while
/// a house ad's card covers the game (a reward is paid before its video is closed).
/// </summary>
public static class CollectorBuilder
{
    // Above the HUD's frames and the privacy statement, below the house ads.
    public const int SortOrder = 600;

    public const string CoinSprite = "fx/coin";

    public static readonly Template ItemCollectTemplate = new("itemCollect", BuildCoin);

    public static Collector Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, "Collector", SortOrder);
        canvas.Object.Add<UIGroup>(g => g.BlocksRaycasts = false);
        return canvas.Object.Add<Collector>(c =>
        {
            c.itemCollectPrefab = ItemCollectTemplate;
            c.screenCovered = static () => Media.Network is HouseAdNetwork { IsCardShowing: true };
        });
    }

    private static SceneObject BuildCoin(Scene scene)
    {
        var obj = scene.CreateObject("Coin");
        obj.Add<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(64f, 64f), new Vector2(0.5f, 0.5f)));
        var image = obj.Add<UIImage>(i => i.RaycastTarget = false);
        obj.Add<ItemCollect>(c =>
        {
            c.image = image;
            c.iconDefault = scene.Assets.Sprite(CoinSprite);
        });
        return obj;
    }
}
