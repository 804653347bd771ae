using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// A clickable box: a press and release over it runs <see cref="Clicked"/>. Its graphic (the one on the
/// same object unless <see cref="Target"/> says otherwise) catches the pointer. While it is not
/// <see cref="Interactable"/>, or a group above forbids interaction, it ignores the pointer and shows
/// <see cref="ButtonState.Disabled"/>. Hover follows the pointer's position every frame.
/// </summary>
public class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerHoverHandler
{
    private Vector2 restingScale = Vector2.One;
    private bool hovered;
    private bool pressed;
    private ButtonState shownState = (ButtonState)(-1);

    public ActionList Clicked { get; } = new();

    public bool Interactable { get; set; } = true;

    public UIGraphic? Target { get; set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.Tint;

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public float HoverScale { get; set; } = 1.05f;

    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Interactable here and not shut off by a group above.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UIGroup.AllowsInteraction(Object);

    public ButtonState State =>
        !IsInteractable ? ButtonState.Disabled :
        pressed ? ButtonState.Pressed :
        hovered ? ButtonState.Hovered : ButtonState.Normal;

    /// <summary>Runs the click as if the player had tapped the button (when it is interactable).</summary>
    public void Click()
    {
        if (IsInteractable)
        {
            OnClicked();
            Clicked.Invoke();
        }
    }

    public void OnPointerDown(PointerEvent e) => pressed = IsInteractable;

    public void OnPointerUp(PointerEvent e) => pressed = false;

    public void OnPointerClick(PointerEvent e) => Click();

    public void OnPointerEnter(PointerEvent e) => hovered = true;

    public void OnPointerExit(PointerEvent e) => hovered = false;

    /// <summary>Runs before the click handlers; subclasses hook their own behaviour here.</summary>
    protected virtual void OnClicked()
    {
    }

    protected internal override void OnStarted() => restingScale = Transform.LocalScale;

    protected internal override void OnDisabled()
    {
        pressed = false;
        hovered = false;
        if (Transition == ButtonTransition.Scale && shownState >= 0)
        {
            Transform.LocalScale = restingScale;
        }

        shownState = (ButtonState)(-1);
    }

    protected internal override void OnLateUpdate() => ShowState(State);

    private void ShowState(ButtonState state)
    {
        if (state == shownState)
        {
            return;
        }

        shownState = state;
        switch (Transition)
        {
            case ButtonTransition.Tint:
                var graphic = Target ?? Object.Get<UIGraphic>();
                if (graphic is not null)
                {
                    graphic.Tint = state switch
                    {
                        ButtonState.Hovered => HoverColor,
                        ButtonState.Pressed => PressedColor,
                        ButtonState.Disabled => DisabledColor,
                        _ => NormalColor,
                    };
                }

                break;
            case ButtonTransition.Scale:
                var factor = state switch
                {
                    ButtonState.Hovered => HoverScale,
                    ButtonState.Pressed => PressedScale,
                    _ => 1f,
                };
                Transform.LocalScale = restingScale * factor;
                break;
        }
    }
}
