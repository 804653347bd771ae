using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Parameters;
using Longshot.Scenes.UI;
using Longshot.Skills;
using static Longshot.Scenes.UI.UIStyle;

namespace Longshot.Scenes.UI.Shop;

/// <summary>
/// The shop's skills tab: one dark row per skill with its badge, name and what it does, its level,
/// its strength now and after the next level, and the green "Upgrade" button with that level's price
/// (a grey "MAX" badge once the top level is reached).
/// </summary>
public static class SkillsTabBuilder
{
    private static readonly Vector2 RowSize = new(1460f, 126f);
    private const float FirstRowY = 230f;
    private const float RowStep = 138f;
    private static readonly Color Muted = Color.FromHex(0xD8C8B0);

    /// <summary>The row's object name for a skill ("Skill Shield Row"); its button is "... Upgrade Button".</summary>
    public static string RowName(PlayerUpgrader upgrader) => SkillButtonsBuilder.ButtonName(upgrader).Replace(" Button", " Row", StringComparison.Ordinal);

    public static SkillsTabView Build(Transform content, UpgraderResource catalogue)
    {
        var view = content.Object.Add<SkillsTabView>();
        var order = SkillsBuilder.ButtonOrder(catalogue);
        Headline(content, "Shop Skills Title", "UPGRADE YOUR SKILLS", 48f, Top, new Vector2(0f, -36f), new Vector2(900f, 60f));
        for (var i = 0; i < order.Length; i++)
        {
            view.items.Add(Row(content, order[i], FirstRowY - (i * RowStep)));
        }

        return view;
    }

    private static SkillUpgradeItem Row(Transform content, PlayerUpgrader upgrader, float y)
    {
        var name = RowName(upgrader);
        var row = Image(content, name, "ui/panel_dark", Centre, new Vector2(0f, y - 60f), RowSize, catchesPointer: true);
        var t = row.Transform;
        Icon(t, name + " Icon", SkillButtonsBuilder.IconOf(upgrader), Left, new Vector2(80f, 0f), 108f);
        Headline(t, name + " Title", SkillTexts.Title(upgrader), 44f, Left, new Vector2(320f, 24f), new Vector2(300f, 56f), Color.FromHex(0x2A1A10)).Alignment = Alignment.Left;
        Label(t, name + " Description", SkillTexts.Description(upgrader), 26f, Left, new Vector2(330f, -28f), new Vector2(320f, 56f), display: false, color: Muted).Alignment = Alignment.Left;

        var level = Headline(t, name + " Level", "Level 0/10", 36f, Centre, new Vector2(-60f, 24f), new Vector2(260f, 50f), Color.FromHex(0x2A1A10));
        var value = Headline(t, name + " Value", "", 34f, Centre, new Vector2(-60f, -28f), new Vector2(330f, 48f));
        value.Color = UIStyle.Gold;

        var item = row.Object.Add<SkillUpgradeItem>(s =>
        {
            s.playerUpgrader = upgrader;
            s.levelText = level;
            s.valueText = value;
        });

        // The row follows the skill's total: an upgrade shows the moment it lands.
        row.Object.Add<ParameterBinder>(b =>
        {
            b.parameterName = SkillUpgradeItem.TotalName(upgrader);
            b.target = item;
            b.path = nameof(SkillUpgradeItem.Strength);
        });

        // The price and the button go together; at the top level the grey badge takes their place.
        var buy = Box(t, name + " Buy", Right, new Vector2(-300f, 0f), new Vector2(560f, 120f));
        var costPill = Image(buy.Transform, name + " Cost", "ui/coin_counter", Left, new Vector2(85f, 0f), new Vector2(170f, 60f));
        Icon(costPill.Transform, name + " Cost Coin", "icon/coin", Left, new Vector2(0f, 0f), 70f);
        var cost = Headline(costPill.Transform, name + " Cost Text", "0", 34f, Centre, new Vector2(22f, 1f), new Vector2(110f, 48f));
        cost.Alignment = Alignment.Right;
        item.costText = cost;
        Button(buy.Transform, name + " Upgrade Button", "green", "Upgrade", Right, new Vector2(-160f, 0f), new Vector2(320f, 110f), item.Upgrade);

        var maxed = Image(t, name + " Maxed", "ui/button_grey", Right, new Vector2(-190f, 0f), new Vector2(320f, 110f));
        Headline(maxed.Transform, name + " Maxed Label", "MAX", 48f, Centre, new Vector2(0f, 5f), new Vector2(260f, 70f), Color.FromHex(0x3A3A3A));
        item.upgradeButton = buy.Object;
        item.maxedBadge = maxed.Object;
        maxed.Object.SetActive(false);
        return item;
    }
}
