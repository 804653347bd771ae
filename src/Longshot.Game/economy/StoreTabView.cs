using Longshot.UI;

namespace Longshot.Economy;

/// <summary>The shop's coin store tab: its offers are buttons that work on their own.</summary>
public class StoreTabView : TabMonoView
{
    public override void Show()
    {
    }

    public override void Dismiss()
    {
    }

    public override void OnHide()
    {
    }
}
