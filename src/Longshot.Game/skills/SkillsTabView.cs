using Longshot.UI;

namespace Longshot.Skills;

/// <summary>The shop's skills tab: each skill's row shows its level afresh whenever the tab opens.</summary>
public sealed class SkillsTabView : TabMonoView
{
    public List<SkillUpgradeItem> items = new();

    public override void Show()
    {
        foreach (var item in items)
        {
            item.Refresh();
        }
    }
}
