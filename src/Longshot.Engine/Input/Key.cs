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
    Count,
}
