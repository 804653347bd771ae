using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>
/// What the player did this frame: one pointer (the mouse stands for the finger) and the keys.
/// Positions are virtual-screen pixels, origin bottom-left, y up. Filled once per frame by the backend.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keysDown = new bool[(int)Key.Count];
    private readonly bool[] keysUp = new bool[(int)Key.Count];
    private readonly bool[] keysHeld = new bool[(int)Key.Count];
    private readonly bool[] keysConsumed = new bool[(int)Key.Count];
    private Vector2 previousPosition;
    private bool keyChanged;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta => PointerPosition - previousPosition;

    /// <summary>Pressed during this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>Held at the end of this frame (true on the frame of the press too).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Released during this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The secondary button (the mouse's right button) was pressed during this frame.</summary>
    public bool SecondaryDown { get; private set; }

    /// <summary>Wheel steps this frame, positive away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>Whether the pointer is over the window at all (a mouse can leave it).</summary>
    public bool PointerPresent { get; private set; } = true;

    /// <summary>1 while the "finger" touches: from the press through the frame of its release.</summary>
    public int TouchCount => PointerHeld || PointerDown || PointerUp ? 1 : 0;

    public TouchPhase TouchPhase =>
        PointerDown ? TouchPhase.Began :
        PointerUp ? TouchPhase.Ended :
        PointerDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;

    /// <summary>Pressed this frame, unless someone already took this press (<see cref="Consume"/>).</summary>
    public bool KeyDown(Key key) => keysDown[(int)key] && !keysConsumed[(int)key];

    /// <summary>Let go this frame, unless someone took the press it ends.</summary>
    public bool KeyUp(Key key) => keysUp[(int)key] && !keysConsumed[(int)key];

    /// <summary>
    /// Takes the key's current press: nobody else hears it go down (later this frame) or come up. One
    /// press does one thing; the next press is heard again.
    /// </summary>
    public void Consume(Key key) => keysConsumed[(int)key] = true;

    public bool KeyHeld(Key key) => keysHeld[(int)key];

    /// <summary>True when the player did anything this frame: moved, pressed, held or scrolled, or a key went down or up.</summary>
    public bool Touched => PointerDelta != Vector2.Zero || PointerDown || PointerHeld || PointerUp || SecondaryDown || Wheel != 0 || keyChanged;

    /// <summary>Starts a new frame: clears the edges, keeps what is held.</summary>
    public void BeginFrame()
    {
        previousPosition = PointerPosition;
        PointerDown = false;
        PointerUp = false;
        SecondaryDown = false;
        Wheel = 0;
        Array.Clear(keysDown);
        Array.Clear(keysUp);
        keyChanged = false;
    }

    public void SetPointer(Vector2 position, bool present = true)
    {
        PointerPosition = position;
        PointerPresent = present;
    }

    public void Press(Vector2 position)
    {
        PointerPosition = position;
        PointerDown = true;
        PointerHeld = true;
    }

    public void Release(Vector2 position)
    {
        PointerPosition = position;
        PointerUp = true;
        PointerHeld = false;
    }

    public void PressSecondary() => SecondaryDown = true;

    public void Scroll(float steps) => Wheel += steps;

    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if (held && !keysHeld[i])
        {
            keysDown[i] = true;
            keysConsumed[i] = false;
            keyChanged = true;
        }
        else if (!held && keysHeld[i])
        {
            keysUp[i] = true;
            keyChanged = true;
        }

        keysHeld[i] = held;
    }

    /// <summary>Forgets a held pointer (focus lost): no release edge, so no accidental shot.</summary>
    public void Cancel()
    {
        PointerHeld = false;
        PointerDown = false;
        SecondaryDown = false;
        Array.Clear(keysHeld);
    }
}
