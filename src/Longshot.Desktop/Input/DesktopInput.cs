using Longshot.Desktop.Window;
using Longshot.Engine.Input;
using Raylib_cs;

namespace Longshot.Desktop.Input;

/// <summary>
/// Copies the mouse and keyboard into the engine's input snapshot once per frame. The left button is
/// the finger; its position is mapped through the letterbox into virtual-screen pixels. A press on a
/// letterbox bar is not a touch; a release is delivered only for a press the game saw, so a button let
/// go after focus came back never fires a shot.
/// </summary>
internal static class DesktopInput
{
    private static readonly (Key Key, KeyboardKey Raylib, KeyboardKey Other)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
        (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
        (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
        (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
        (Key.F11, KeyboardKey.F11, KeyboardKey.Null),
        (Key.F12, KeyboardKey.F12, KeyboardKey.Null),
        (Key.LeftAlt, KeyboardKey.LeftAlt, KeyboardKey.Null),
        (Key.RightAlt, KeyboardKey.RightAlt, KeyboardKey.Null),
    ];

    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>F11 or Alt+Enter this frame.</summary>
    public static bool FullscreenToggled =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (AltHeld && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));

    public static bool ScreenshotPressed => Raylib.IsKeyPressed(KeyboardKey.F12);

    public static void Poll(InputState input, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        var onPicture = Raylib.IsCursorOnScreen() && box.Contains(mouse);
        var position = box.WindowToVirtual(mouse);
        input.SetPointer(position, onPicture);

        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && onPicture)
        {
            input.Press(position);
        }
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left) && input.PointerHeld)
        {
            input.Release(position);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.Scroll(wheel);
        }

        var alt = AltHeld;
        foreach (var (key, main, other) in Keys)
        {
            // Alt+Enter belongs to the window, not to the game.
            if (key == Key.Enter && alt)
            {
                input.SetKey(key, false);
                continue;
            }

            var down = Raylib.IsKeyDown(main) || (other != KeyboardKey.Null && Raylib.IsKeyDown(other));
            var tapped = Raylib.IsKeyPressed(main) || (other != KeyboardKey.Null && Raylib.IsKeyPressed(other));
            if (tapped && !down)
            {
                // Pressed and let go within one frame: the game still sees the press.
                input.SetKey(key, true);
            }

            input.SetKey(key, down);
        }
    }
}
