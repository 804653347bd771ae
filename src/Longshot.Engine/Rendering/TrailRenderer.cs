using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A streak behind a moving object: it records the object's world position each frame (after
/// movement, in late update) and forgets points older than <see cref="Time"/> seconds. Point 0 is the
/// oldest; the last point is the object's current position. Width and colour taper from the head
/// (<see cref="StartWidth"/>, <see cref="StartColor"/>) to the tail. The buffer has a fixed capacity.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const int DefaultCapacity = 64;

    private Vector2[] positions = new Vector2[DefaultCapacity];
    private double[] stamps = new double[DefaultCapacity];
    private int head;
    private int count;

    /// <summary>Seconds a recorded point stays.</summary>
    public float Time { get; set; } = 0.3f;

    /// <summary>A new point is kept only this far (world units) from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>While false no new points are recorded; the existing ones still fade away.</summary>
    public bool Emitting { get; set; } = true;

    public int Capacity
    {
        get => positions.Length;
        set
        {
            positions = new Vector2[Math.Max(2, value)];
            stamps = new double[positions.Length];
            Clear();
        }
    }

    /// <summary>Recorded points, oldest first, plus the current position while emitting.</summary>
    public int PointCount => count == 0 ? 0 : count + (Emitting ? 1 : 0);

    /// <summary>Forgets every recorded point (an arrow back in its pool must not streak from where it was).</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    /// <summary>Point <paramref name="index"/> (0 = oldest) with its width and colour.</summary>
    public Vector2 GetPoint(int index, out float width, out Color color)
    {
        var n = PointCount;
        // 0 at the head, 1 at the tail.
        var age = n <= 1 ? 0f : 1f - (index / (float)(n - 1));
        width = StartWidth + ((EndWidth - StartWidth) * age);
        color = Color.Lerp(StartColor, EndColor, age);
        if (index >= count)
        {
            return Transform.Position;
        }

        return positions[(head + index) % positions.Length];
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Clear();
    }

    protected internal override void OnLateUpdate()
    {
        var now = Clock.Time;
        while (count > 0 && now - stamps[head] > Time)
        {
            head = (head + 1) % positions.Length;
            count--;
        }

        if (!Emitting)
        {
            return;
        }

        var p = Transform.Position;
        if (count > 0)
        {
            var last = positions[(head + count - 1) % positions.Length];
            if (Vector2.DistanceSquared(last, p) < MinVertexDistance * MinVertexDistance)
            {
                return;
            }
        }

        if (count == positions.Length)
        {
            head = (head + 1) % positions.Length;
            count--;
        }

        var slot = (head + count) % positions.Length;
        positions[slot] = p;
        stamps[slot] = now;
        count++;
    }
}
