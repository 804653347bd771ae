using Longshot.UI;

namespace Longshot.Economy;

/// <summary>The shop's characters tab: its content is the list and the information panel, which run themselves.</summary>
public class CharacterTabView : TabMonoView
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

    public void Gen()
    {
    }

    public void Reset()
    {
    }
}
