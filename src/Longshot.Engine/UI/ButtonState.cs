namespace Longshot.Engine.UI;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>How a button shows its state.</summary>
public enum ButtonTransition
{
    None,

    /// <summary>Tints the target graphic with the state's colour.</summary>
    Tint,

    /// <summary>Scales the button's transform by the state's factor (about its resting scale).</summary>
    Scale,
}
