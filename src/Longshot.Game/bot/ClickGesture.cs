using System.Numerics;
using Longshot.Engine.Input;

namespace Longshot.Bot;

/// <summary>
/// One click as a hand makes it, one step per frame: onto the button, down, up. Used by the bot's menu
/// hand and by the screen tour.
/// </summary>
public sealed class ClickGesture
{
    private Vector2 at;
    private int step = -1;

    /// <summary>True from <see cref="Start"/> until the release.</summary>
    public bool IsActive => step >= 0;

    /// <summary>Begins a click at the point and makes its first step now.</summary>
    public void Start(Vector2 point, InputState input)
    {
        at = point;
        step = 0;
        Apply(input);
    }

    /// <summary>The next step of a click under way.</summary>
    public void Apply(InputState input)
    {
        switch (step++)
        {
            case 0:
                input.SetPointer(at);
                break;
            case 1:
                input.Press(at);
                break;
            default:
                input.Release(at);
                step = -1;
                break;
        }
    }
}
