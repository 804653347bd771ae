using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.UI;

namespace Longshot.Economy;

/// <summary>A tab of the shop whose button shows by its colour whether it is the open one.</summary>
public class ShopTab : Tab
{
    public UIImage? tabButton;
    public Color activeColor = Color.White;
    public Color disableColor = Color.White;

    public override void Show()
    {
        base.Show();
        if (tabButton is not null)
        {
            tabButton.Color = activeColor;
        }
    }

    public override void Dismiss()
    {
        base.Dismiss();
        if (tabButton is not null)
        {
            tabButton.Color = disableColor;
        }
    }
}
