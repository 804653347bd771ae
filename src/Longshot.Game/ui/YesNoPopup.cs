using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.UI;

/// <summary>
/// A question with up to two answers. It covers the frame below without pausing it. Enter answers
/// yes; the back key answers no (or just closes a popup that has only one button).
/// </summary>
public class YesNoPopup : MonoFrame
{
    public SceneObject? buttonYes;
    public SceneObject? buttonNo;
    public Action? actionYes;
    public Action? actionNo;
    public UILabel? title;
    public UILabel? yesText;

    /// <summary>Shows a button only for an answer that has a text; the no button keeps its own label.</summary>
    public void SetContent(string? yesText, string? noText, string? title, Action? actionYes, Action? actionNo)
    {
        buttonYes?.SetActive(yesText is not null);
        buttonNo?.SetActive(noText is not null);
        this.actionYes = actionYes;
        this.actionNo = actionNo;
        if (this.title is not null)
        {
            this.title.Text = title ?? string.Empty;
        }

        if (this.yesText is not null)
        {
            this.yesText.Text = yesText ?? string.Empty;
        }
    }

    public void Yes()
    {
        actionYes?.Invoke();
        OnCloseButtonClicked();
    }

    public void No()
    {
        actionNo?.Invoke();
        OnCloseButtonClicked();
    }

    public override void OnCloseButtonClicked()
    {
        base.OnCloseButtonClicked();
        actionYes = null;
        actionNo = null;
    }

    public override void OnBackKey()
    {
        if (buttonNo is { ActiveSelf: true })
        {
            No();
            return;
        }

        OnCloseButtonClicked();
    }

    protected override void OnUpdate()
    {
        var input = Scene.Input;
        if (input.KeyUp(Key.Enter) && !input.KeyHeld(Key.LeftAlt) && !input.KeyHeld(Key.RightAlt) &&
            ReferenceEquals(HUD1.Instance?.Current, this) && buttonYes is { ActiveSelf: true })
        {
            Yes();
        }
    }
}
