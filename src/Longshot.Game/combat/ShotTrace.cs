using System.Numerics;

namespace Longshot.Combat;

/// <summary>
/// Where the player's arrows went: the path of the last arrow that finished its flight, and the one
/// being recorded now. Kept with the scene rather than on the archer, so the trace of the last shot of
/// a lap is still there when the next lap's archer aims.
/// </summary>
public sealed class ShotTrace
{
    // Enough for a full-power lob that falls off the bottom of the field.
    private const int MaxPoints = 400;

    // Both with room for the longest flight from the start: a long shot grows nothing in a fight.
    private List<Vector2> recording = new(MaxPoints);
    private List<Vector2> last = new(MaxPoints);

    /// <summary>The previous arrow's path, from the launch point to where it struck or left the field.</summary>
    public IReadOnlyList<Vector2> Last => last;

    public bool IsRecording { get; private set; }

    public void Begin(Vector2 start)
    {
        recording.Clear();
        recording.Add(start);
        IsRecording = true;
    }

    /// <summary>Adds a point when the arrow moved at least <paramref name="minStep"/> since the last one.</summary>
    public void Add(Vector2 at, float minStep)
    {
        if (!IsRecording || recording.Count >= MaxPoints)
        {
            return;
        }

        if (Vector2.DistanceSquared(recording[^1], at) >= minStep * minStep)
        {
            recording.Add(at);
        }
    }

    /// <summary>The recorded flight, ending at <paramref name="at"/>, becomes the last shot's path.</summary>
    public void End(Vector2 at)
    {
        if (IsRecording && recording[^1] != at && recording.Count < MaxPoints)
        {
            recording.Add(at);
        }

        End();
    }

    /// <summary>The recorded flight, as far as it was seen, becomes the last shot's path.</summary>
    public void End()
    {
        if (!IsRecording)
        {
            return;
        }

        IsRecording = false;
        (last, recording) = (recording, last);
        recording.Clear();
    }
}
