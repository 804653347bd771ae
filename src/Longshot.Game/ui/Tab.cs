namespace Longshot.UI;

/// <summary>The button of one tab: opening it shows <see cref="tabView"/>, closing it hides it.</summary>
public class Tab : TabMonoView
{
    public string id = string.Empty;

    public TabMonoView? tabView;

    public TabManager? tabManager;

    public virtual void SetUp(TabManager tabManager) => this.tabManager = tabManager;

    public override void Show()
    {
        if (tabView is null)
        {
            return;
        }

        tabView.Object.SetActive(true);
        tabView.Show();
    }

    public override void Dismiss()
    {
        if (tabView is null)
        {
            return;
        }

        tabView.Dismiss();
        tabView.Object.SetActive(false);
    }

    /// <summary>Hides the content without telling it.</summary>
    public override void OnHide() => tabView?.Object.SetActive(false);

    public virtual void OnClick() => tabManager?.OpenTab(id);
}
