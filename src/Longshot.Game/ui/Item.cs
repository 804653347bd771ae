using Longshot.Engine;

namespace Longshot.UI;

/// <summary>One entry of a <see cref="View"/>'s list; subclasses fill their widgets from the data.</summary>
public class Item : Component
{
    public View? view;

    public virtual void UpdateUI(View view, object? data) => this.view = view;
}
