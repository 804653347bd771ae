using Longshot.Engine.Randomness;
using Longshot.Engine.Hosting;

namespace velk;

/// <summary>
/// Draws without replacement: each number 0 … count − 1 comes out exactly once per cycle, in random
/// order, until <see cref="Reset"/> starts the next cycle.
/// </summary>
public sealed class SequenceRandom
{
    private readonly List<int> indexes = new();
    private int count;

    public SequenceRandom(int count)
    {
        this.count = count;
        Refill();
    }

    public bool IsReady => indexes.Count > 0;

    /// <summary>Refills the cycle; a positive <paramref name="newCount"/> also changes its size.</summary>
    public void Reset(int newCount)
    {
        if (newCount > 0)
        {
            count = newCount;
        }

        Refill();
    }

    /// <summary>The next number of the cycle, or nothing (with an error logged) once it is used up.</summary>
    public int? RandomPop()
    {
        if (indexes.Count == 0)
        {
            CLog.Err(this, "Popped all items");
            return null;
        }

        var position = GameContext.Running.Random.Range(0, indexes.Count);
        var value = indexes[position];
        indexes.RemoveAt(position);
        return value;
    }

    private void Refill()
    {
        indexes.Clear();
        for (var i = 0; i < count; i++)
        {
            indexes.Add(i);
        }
    }
}
