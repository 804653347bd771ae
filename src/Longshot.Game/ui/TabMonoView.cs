using Longshot.Engine;

namespace Longshot.UI;

/// <summary>Something a tab shows and hides: a tab's button, or the content behind it.</summary>
public abstract class TabMonoView : Component
{
    public virtual void Show()
    {
    }

    public virtual void Dismiss()
    {
    }

    public virtual void OnHide()
    {
    }
}
