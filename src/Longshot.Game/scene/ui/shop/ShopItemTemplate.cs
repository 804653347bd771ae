using System.Numerics;
using Longshot.Economy;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI.Shop;

/// <summary>
/// One character of the shop's list: the card with the avatar and the name in its bottom strip, a
/// dimmed lock and the price over a character not owned, and the gold frame around the one in use.
/// </summary>
public static class ShopItemTemplate
{
    public static readonly Vector2 Size = new(220f, 260f);

    // The avatar's native 256 pixels fill the card's upper part.
    private const float AvatarScale = 0.68f;

    public static readonly Template Template = new("shopItem", Build);

    private static SceneObject Build(Scene scene)
    {
        var obj = scene.CreateObject("Shop Item");
        obj.Add<UIRect>(r => r.Place(Centre, Vector2.Zero, Size));
        obj.Add<UIImage>(i => i.Sprite = scene.Assets.Sprite("ui/shop_entry"));
        var t = obj.Transform;

        var avatar = Image(t, "Shop Item Avatar", "archer/ranger/avatar", Top, new Vector2(0f, -100f), new Vector2(256f, 256f));
        avatar.PreserveAspect = true;
        avatar.Transform.LocalScale = new Vector2(AvatarScale, AvatarScale);

        var name = Label(t, "Shop Item Name", "Ranger", 38f, Bottom, new Vector2(0f, 38f), new Vector2(190f, 56f));

        var lockShade = Image(t, "Shop Item Lock", "ui/panel_dark", Top, new Vector2(0f, -97f), new Vector2(176f, 174f));
        lockShade.Color = Color.White.WithAlpha(0.5f);
        Icon(lockShade.Transform, "Shop Item Lock Icon", "icon/lock", Centre, new Vector2(0f, 18f), 84f);

        // A character not owned says what it costs, on its card, before it is picked.
        Icon(lockShade.Transform, "Shop Item Price Coin", "icon/coin", Bottom, new Vector2(-46f, 32f), 44f);
        var price = Headline(lockShade.Transform, "Shop Item Price", "0", 34f, Bottom, new Vector2(22f, 32f), new Vector2(110f, 44f));
        price.Alignment = Alignment.Left;
        price.Color = Gold;

        var square = Image(t, "Shop Item Frame", "ui/frame_selected", Centre, Vector2.Zero, new Vector2(240f, 280f));

        var item = obj.Add<ShopItemView>(i =>
        {
            i.square = square;
            i.avatar = avatar;
            i.lockIcon = lockShade;
            i.nameText = name;
            i.priceText = price;
            i.selected = scene.Assets.Sprite("ui/frame_selected");
            i.unselected = null;
        });
        obj.Add<RippleButton>(b =>
        {
            b.activeScale = 1.08f;
            b.onClick.Add(item.OnClick);
        });
        return obj;
    }
}
