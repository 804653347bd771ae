using System.Numerics;
using Longshot.Engine.Input;

namespace Longshot.Bot;

/// <summary>
/// One pull of the bow string as a hand makes it, one step per frame: the press, a pull that slows
/// as it nears its end, a short hold to settle the aim, the release. Whole pixels only, as a pointer
/// reports them.
/// </summary>
public sealed class DragGesture
{
    private readonly List<(StepKind Kind, Vector2 At)> steps = new();
    private int next;

    private enum StepKind
    {
        Press,
        Move,
        Release,
    }

    public bool IsActive => next < steps.Count;

    public bool HasPressed => next > 0;

    public Vector2 End { get; private set; }

    public void Plan(Vector2 press, Vector2 end, int pullFrames, int holdFrames)
    {
        steps.Clear();
        next = 0;
        press = Round(press);
        end = Round(end);
        End = end;
        steps.Add((StepKind.Press, press));
        for (var i = 1; i <= pullFrames; i++)
        {
            // Ease out: quick at first, slow as the string comes to full draw.
            var t = i / (float)pullFrames;
            var k = 1f - ((1f - t) * (1f - t));
            steps.Add((StepKind.Move, Round(Vector2.Lerp(press, end, k))));
        }

        for (var i = 0; i < holdFrames; i++)
        {
            steps.Add((StepKind.Move, end));
        }

        steps.Add((StepKind.Release, end));
    }

    /// <summary>Applies this frame's step; false once the gesture is over.</summary>
    public bool Apply(InputState input)
    {
        if (next >= steps.Count)
        {
            return false;
        }

        var (kind, at) = steps[next++];
        switch (kind)
        {
            case StepKind.Press:
                input.Press(at);
                break;
            case StepKind.Move:
                input.SetPointer(at);
                break;
            default:
                input.Release(at);
                break;
        }

        return true;
    }

    /// <summary>Lets go where the finger is (the fight ended mid-pull).</summary>
    public void Abort(InputState input)
    {
        if (next > 0 && next < steps.Count && input.PointerHeld)
        {
            input.Release(input.PointerPosition);
        }

        next = steps.Count;
    }

    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
