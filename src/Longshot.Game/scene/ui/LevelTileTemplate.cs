/*
 * Assembles the tile that LevelListBuilder gives to LevelView as its itemPrefab. Build makes the
 * pictures and number first, hands them to a LevelItem, and then routes the button's click to that
 * item. The number "1" is only a starting text.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Levels;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>One tile of the level list: the tile picture, its number, its lock and the boss crown.</summary>
public static class LevelTileTemplate
{
    /// <summary>
    /// Also the list's grid cell, and the base of its window: 4 × 170 + 3 × 44 + 2 × 26 = 864 wide.
    /// A larger tile widens that window inside a panel of 1060.
    /// </summary>
    public static readonly Vector2 Size = new(170f, 170f);

    public static readonly Template Template = new("levelTile", Build);

    private static SceneObject Build(Scene scene)
    {
        var obj = scene.CreateObject("Level Tile");
        obj.Add<UIRect>(r => r.Place(Centre, Vector2.Zero, Size));
        obj.Add<UIImage>(i => i.Sprite = scene.Assets.Sprite("ui/tile_level"));
        var t = obj.Transform;
        var number = Headline(t, "Level Tile Number", "1", 84f, Centre, new Vector2(0f, 6f), new Vector2(140f, 110f), Color.FromHex(0x143C78));
        var lockIcon = Icon(t, "Level Tile Lock", "icon/lock", Centre, new Vector2(0f, 4f), 96f);
        var boss = Icon(t, "Level Tile Boss", "icon/boss", TopRight, new Vector2(-14f, -14f), 72f);
        var item = obj.Add<LevelItem>(i =>
        {
            i.indexText = number;
            i.lockIcon = lockIcon;
            i.bossIcon = boss;
            i.selectedIcon = scene.Assets.Sprite("ui/tile_level");
            i.normalIcon = scene.Assets.Sprite("ui/tile_current");
        });
        // Added after the LevelItem because the click handler is bound to that instance.
        obj.Add<RippleButton>(b =>
        {
            b.activeScale = 1.1f;
            b.onClick.Add(item.OnClick);
        });
        return obj;
    }
}
