using System.Numerics;
using Longshot.Desktop.Native;
using Longshot.Desktop.Window;
using Longshot.Engine.Input;
using Raylib_cs;

namespace Longshot.Desktop.Input;

/// <summary>
/// Copies the mouse and keyboard into the engine's input snapshot once per frame. The left button is
/// the finger and the right one takes an aim back; positions are mapped through the letterbox into
/// virtual-screen pixels. A press on a letterbox bar is not a touch; a release is delivered only for a
/// press the game saw, so a button let go after focus came back never fires a shot.
/// <para>
/// Every press and release the window system reports is queued as it comes (GLFW's button callback,
/// see <see cref="Attach"/>) and handed to the game one per frame, in order, so a click that came and
/// went within one poll of the window (a touchpad tap) still reaches the game as a press and then a
/// release. Where the callback cannot be installed, the backend polls many times a frame and
/// <see cref="Latch"/> gathers the button state every poll saw.
/// </para>
/// </summary>
internal sealed class DesktopInput
{
    private const int MaxQueuedEdges = 8;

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
        (Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift),
        (Key.Digit1, KeyboardKey.One, KeyboardKey.Kp1),
        (Key.Digit2, KeyboardKey.Two, KeyboardKey.Kp2),
        (Key.Digit3, KeyboardKey.Three, KeyboardKey.Kp3),
        (Key.Digit4, KeyboardKey.Four, KeyboardKey.Kp4),
    ];

    private readonly Queue<(bool Press, Vector2 At)> buttonEdges = new(MaxQueuedEdges);
    private readonly Action<int, bool> onButton;
    private bool watching;
    private readonly bool[] tapped = new bool[Keys.Length];
    private float wheel;
    private bool secondaryPressed;

    public DesktopInput() => onButton = OnButton;

    /// <summary>F11 or Alt+Enter since the last frame.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>F12 since the last frame.</summary>
    public bool ScreenshotPressed { get; private set; }

    private static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>Hears the window's button presses and releases as they come; call once the window is open.</summary>
    public unsafe void Attach() => watching = Glfw.WatchMouseButtons((nint)Raylib.GetWindowHandle(), onButton);

    /// <summary>The window is closing: its callback no longer reaches this input.</summary>
    public void Detach()
    {
        if (watching)
        {
            Glfw.StopWatching();
            watching = false;
        }
    }

    /// <summary>Gathers what the latest poll of the window saw; call after every poll.</summary>
    public void Latch()
    {
        if (!watching && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Enqueue(true);
        }

        if (!watching && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            Enqueue(false);
        }

        secondaryPressed |= !watching && Raylib.IsMouseButtonPressed(MouseButton.Right);
        wheel += Raylib.GetMouseWheelMove();

        // The queue of presses keeps a key tapped and let go within one poll, which the key states lose.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var pressed = (KeyboardKey)k;
            for (var i = 0; i < Keys.Length; i++)
            {
                tapped[i] |= Keys[i].Raylib == pressed || (Keys[i].Other != KeyboardKey.Null && Keys[i].Other == pressed);
            }

            FullscreenToggled |= pressed == KeyboardKey.F11 || (pressed is KeyboardKey.Enter or KeyboardKey.KpEnter && AltHeld);
            ScreenshotPressed |= pressed == KeyboardKey.F12;
        }
    }

    /// <summary>Hands this frame's input to the game and starts gathering the next frame's.</summary>
    public void Poll(InputState input, Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        var onPicture = Raylib.IsCursorOnScreen() && box.Contains(mouse);
        var position = box.WindowToVirtual(mouse);
        input.SetPointer(position, onPicture);

        if (buttonEdges.TryDequeue(out var edge))
        {
            // Where the pointer was when the button moved: a click then a move within one frame lands where it was made.
            var at = edge.At;
            var there = box.WindowToVirtual(at);
            if (edge.Press && box.Contains(at) && !input.PointerHeld)
            {
                input.Press(there);
            }
            else if (!edge.Press && input.PointerHeld)
            {
                input.Release(there);
            }
        }

        if (secondaryPressed && onPicture)
        {
            input.PressSecondary();
        }

        secondaryPressed = false;
        if (wheel != 0)
        {
            input.Scroll(wheel);
            wheel = 0;
        }

        var alt = AltHeld;
        for (var i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i].Key;
            var (_, main, other) = Keys[i];
            var down = Raylib.IsKeyDown(main) || (other != KeyboardKey.Null && Raylib.IsKeyDown(other));

            // Alt+Enter belongs to the window, not to the game.
            if (key == Key.Enter && alt)
            {
                down = false;
                tapped[i] = false;
            }

            if (tapped[i] && !down)
            {
                // Pressed and let go within one frame: the game still sees the press.
                input.SetKey(key, true);
            }

            input.SetKey(key, down);
            tapped[i] = false;
        }

        FullscreenToggled = false;
        ScreenshotPressed = false;
    }

    // The left button is the finger; a press of the right one takes an aim back.
    private void OnButton(int button, bool press)
    {
        if (button == 0)
        {
            Enqueue(press);
        }
        else if (button == 1 && press)
        {
            secondaryPressed = true;
        }
    }

    private void Enqueue(bool press)
    {
        if (buttonEdges.Count < MaxQueuedEdges)
        {
            buttonEdges.Enqueue((press, Raylib.GetMousePosition()));
        }
    }
}
