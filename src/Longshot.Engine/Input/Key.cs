namespace Longshot.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    Tab,
    Backspace,
    F11,
    F12,
    LeftAlt,
    RightAlt,
    F,
    H,

    /// <summary>Either shift key.</summary>
    Shift,

    /// <summary>The digit keys 1 to 4, on the main row or the keypad (the skills).</summary>
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Count,
}
