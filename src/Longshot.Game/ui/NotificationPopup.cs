/*
 * Binds the confirm button on show and unbinds it on dismiss; the HUD sets the text separately,
 * after pushing the popup.
 */
using Longshot.Engine.UI;

namespace Longshot.UI;

/// <summary>A message with a title and one confirm button, which closes it.</summary>
public class NotificationPopup : MonoFrame
{
    public UILabel? title;
    public UILabel? status;
    public RippleButton? confirmButton;

    /// <summary>
    /// Runs even when the push was refused, so a popup already open takes the newest text.
    /// </summary>
    public void UpdateUI(string title, string status)
    {
        if (this.title is not null)
        {
            this.title.Text = title;
        }

        if (this.status is not null)
        {
            this.status.Text = status;
        }
    }

    public override void Show(object? data, bool animated)
    {
        confirmButton?.onClick.Add(Confirm);
        base.Show(data, animated);
    }

    public override void Dismiss(bool animated)
    {
        // Empties the whole list, not just Confirm; otherwise a second showing would leave Confirm
        // bound twice.
        confirmButton?.onClick.Clear();
        base.Dismiss(animated);
    }

    public override void OnCloseButtonClicked() => Dismiss(true);

    private void Confirm() => Dismiss(true);
}
