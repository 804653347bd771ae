using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Engine.Hosting;

namespace Longshot.Combat;

/// <summary>
/// Pointer questions for the playing field: a press, a hold or a release counts only when it is not
/// over the interface, so pressing a skill button never draws the bow. The mouse stands for the one
/// finger: it is a touch from its press through the frame of its release.
/// </summary>
public static class InputUtils
{
    // Reused by every raycast; the game asks from the main thread only.
    private static readonly List<UIGraphic> Hits = new();

    /// <summary>One finger on the screen, as a phone would report it.</summary>
    public readonly record struct Touch(Vector2 Position, TouchPhase Phase);

    private static InputState Input => GameContext.Running.Scene!.Input;

    /// <summary>The first touch; only meaningful while <see cref="InputState.TouchCount"/> is above 0.</summary>
    public static Touch CurrentTouch => new(Input.PointerPosition, Input.TouchPhase);

    public static bool PointerDown()
    {
        var input = Input;
        return input.TouchCount == 1 && input.TouchPhase == TouchPhase.Began && !IsOverInterface(input.PointerPosition);
    }

    public static bool PointerUp()
    {
        var input = Input;
        return input.TouchCount == 1 && input.TouchPhase == TouchPhase.Ended && !IsOverInterface(input.PointerPosition);
    }

    public static bool PointerHoldOverNothing()
    {
        var input = Input;
        return input.PointerHeld && !IsOverInterface(input.PointerPosition);
    }

    public static bool PointerUpOverNothing()
    {
        var input = Input;
        return input.PointerUp && !IsOverInterface(input.PointerPosition);
    }

    public static bool PointerOverNothing(TouchPhase phase)
    {
        var input = Input;
        return input.TouchCount > 0 && input.TouchPhase == phase && !IsOverInterface(input.PointerPosition);
    }

    public static bool PointerOverNothing(Touch touch) => !UI.IsPointerOverUI(touch.Position);

    public static bool PointerOverNothing(Touch touch, TouchPhase phase) =>
        touch.Phase == phase && !UI.IsPointerOverUI(touch.Position);

    /// <summary>True when any interface graphic at the pointer's position catches raycasts.</summary>
    public static bool IsPointerOverUIObject()
    {
        Hits.Clear();
        var count = UI.RaycastAll(Input.PointerPosition, Hits);
        Hits.Clear();
        return count > 0;
    }

    private static UISystem UI => UISystem.For(GameContext.Running.Scene!);

    // The event system's answer and the raycast of IsPointerOverUIObject look at the same graphics, so
    // one question covers both.
    private static bool IsOverInterface(Vector2 position) => UI.IsPointerOverUI(position);
}
