using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>
/// Input for headless runs and tests: what is queued applies at the start of the next frame, one
/// step per frame, so a press, a drag and a release land on separate frames as a hand would make them.
/// </summary>
public sealed class ScriptedInput
{
    private readonly Queue<Action<InputState>> steps = new();

    public bool IsIdle => steps.Count == 0;

    /// <summary>Queues one frame's worth of input.</summary>
    public ScriptedInput Then(Action<InputState> step)
    {
        steps.Enqueue(step);
        return this;
    }

    public ScriptedInput Press(Vector2 at) => Then(s => s.Press(at));

    public ScriptedInput MoveTo(Vector2 at) => Then(s => s.SetPointer(at));

    public ScriptedInput Release(Vector2 at) => Then(s => s.Release(at));

    public ScriptedInput Release() => Then(s => s.Release(s.PointerPosition));

    public ScriptedInput Idle(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Then(static _ => { });
        }

        return this;
    }

    public ScriptedInput Click(Vector2 at) => Press(at).Release(at);

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="moves"/> steps to <paramref name="to"/>, release there.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int moves = 5)
    {
        Press(from);
        for (var i = 1; i <= moves; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)moves));
        }

        return Release(to);
    }

    public ScriptedInput KeyPress(Key key) => Then(s => s.SetKey(key, true)).Then(s => s.SetKey(key, false));

    /// <summary>A press of the secondary (right) button; the primary one stays as it is.</summary>
    public ScriptedInput RightClick() => Then(static s => s.PressSecondary());

    public ScriptedInput Hold(Key key, bool held = true) => Then(s => s.SetKey(key, held));

    public ScriptedInput Scroll(float steps) => Then(s => s.Scroll(steps));

    public void Clear() => steps.Clear();

    internal void Apply(InputState state)
    {
        if (steps.TryDequeue(out var step))
        {
            step(state);
        }
    }
}
