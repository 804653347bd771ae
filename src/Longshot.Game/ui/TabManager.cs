using Longshot.Engine;

namespace Longshot.UI;

/// <summary>
/// A row of tabs with one open at a time. Each time it becomes active every content is hidden and
/// the tab open last time (or else the first) opens again.
/// </summary>
public class TabManager : Component
{
    public List<Tab> tabs = new();

    public Tab? currentTab;

    public void OpenTab(string id)
    {
        currentTab?.Dismiss();
        currentTab = tabs.Find(t => t.id == id);
        currentTab?.Show();
    }

    protected override void OnEnabled()
    {
        if (tabs.Count == 0)
        {
            return;
        }

        foreach (var tab in tabs)
        {
            tab.SetUp(this);
        }

        foreach (var tab in tabs)
        {
            tab.OnHide();
        }

        OpenTab(currentTab?.id ?? tabs[0].id);
    }
}
