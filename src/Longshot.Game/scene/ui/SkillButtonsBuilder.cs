using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Parameters;
using Longshot.Skills;
using Longshot.UI;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI;

/// <summary>
/// The four skill buttons along the overlay's bottom-left corner, away from where a pull usually
/// starts: each is the skill's badge with its key number on a corner and the price of a use under it.
/// </summary>
public static class SkillButtonsBuilder
{
    public const float Size = 124f;
    private const float Spacing = 150f;
    private static readonly Vector2 First = new(90f, 150f);
    private const float RingWidth = 34f;
    private static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    /// <summary>The button's object name for a skill ("Skill Shield Button", ...).</summary>
    public static string ButtonName(PlayerUpgrader upgrader) => "Skill " + upgrader.GetType().Name.Replace("Upgrader", string.Empty, StringComparison.Ordinal) + " Button";

    public static List<SkillUI> Build(Transform overlay, UpgraderResource catalogue)
    {
        var buttons = new List<SkillUI>();
        var order = SkillsBuilder.ButtonOrder(catalogue);
        for (var i = 0; i < order.Length; i++)
        {
            buttons.Add(Button(overlay, order[i], Keys[i], i + 1, First + new Vector2(i * Spacing, 0f)));
        }

        return buttons;
    }

    private static SkillUI Button(Transform overlay, PlayerUpgrader upgrader, Key key, int number, Vector2 at)
    {
        var name = ButtonName(upgrader);

        // Behind the badge, a little wider: the ring that runs down while a shield or a freeze lasts.
        UIImage? ring = null;
        if (upgrader is ShieldUpgrader or FreezeTimeUpgrader)
        {
            ring = Icon(overlay, name + " Time Left", upgrader is FreezeTimeUpgrader ? "ui/round_blue" : "ui/round_orange", BottomLeft, at, Size + RingWidth);
            ring.UseSlices = false;
            ring.FillMethod = ImageFillMethod.Radial360;
            ring.FillOrigin = 2;
            ring.Enabled = false;
        }

        var box = Box(overlay, name, BottomLeft, at, new Vector2(Size, Size));
        var badge = box.Object.Add<UIImage>(i =>
        {
            i.Sprite = overlay.Object.Scene.Assets.Sprite(IconOf(upgrader));
            i.PreserveAspect = true;
        });
        var skill = box.Object.Add<SkillUI>(s =>
        {
            s.playerUpgrader = upgrader;
            s.key = key;
            s.activeRing = ring;
        });
        box.Object.Add<RippleButton>(b => b.onClick.Add(skill.Use));

        // The key's number on the top-left rim.
        var keyDisc = Image(box.Transform, name + " Key", "ui/round_blue", TopLeft, new Vector2(12f, -12f), new Vector2(46f, 46f));
        keyDisc.PreserveAspect = true;
        Headline(keyDisc.Transform, name + " Key Text", number.ToString(System.Globalization.CultureInfo.InvariantCulture), 28f, Centre, new Vector2(0f, 2f), new Vector2(40f, 40f));

        // The price of a use on a small coin pill under the badge.
        var pill = Image(box.Transform, name + " Price", "ui/coin_counter", Bottom, new Vector2(6f, -22f), new Vector2(128f, 44f));
        var coin = Icon(pill.Transform, name + " Price Coin", "icon/coin", Left, new Vector2(2f, 0f), 52f);
        var cost = Headline(pill.Transform, name + " Price Text", upgrader.priceToUse.ToString(System.Globalization.CultureInfo.InvariantCulture), 28f, Centre, new Vector2(16f, 1f), new Vector2(80f, 36f));
        skill.costText = cost;
        skill.pricePill = pill.Object.Get<UIRect>();
        skill.looks.AddRange([badge, coin, keyDisc]);
        return skill;
    }

    public static string IconOf(PlayerUpgrader upgrader) => upgrader switch
    {
        ShieldUpgrader => "icon/skill_shield",
        FreezeTimeUpgrader => "icon/skill_freeze",
        HealingUpgrader => "icon/skill_heal",
        _ => "icon/skill_arrowrain",
    };
}
