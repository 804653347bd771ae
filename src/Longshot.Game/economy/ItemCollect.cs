using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Randomness;
using Longshot.Engine.Rendering;
using Longshot.Engine.Time;
using Longshot.Engine.UI;

namespace Longshot.Economy;

/// <summary>
/// One flying coin. It flies in world units (the screen's corners come from the main camera) while it
/// is drawn as an interface image, so its box is kept at the screen point of its world position.
/// </summary>
public sealed class ItemCollect : Component
{
    // A burst leaves over this many seconds, not all at once.
    private const float MaxStartDelay = 0.5f;

    // Close enough to the counter to count as arrived, in world units.
    private const float ArriveDistance = 0.1f;

    public UIImage? image;
    public float moveSpeed = 10f;
    public Sprite? iconDefault;
    public Collector? collector;
    public Sprite? icon;
    public Vector3 target;

    private Vector2 position;
    // Made with the coin (the pool makes its coins ahead), so a coin's first flight allocates nothing.
    private readonly Flight flight;

    public ItemCollect() => flight = new Flight(this);

    /// <summary>World position; the coin's box follows it on screen.</summary>
    public Vector3 Position
    {
        get => new(position, 0f);
        set
        {
            position = new Vector2(value.X, value.Y);
            var rect = UIRect.Of(Object);
            rect.Position = Camera.MainOf(Scene)?.WorldToScreen(position) ?? position;
        }
    }

    public void Initialize(Collector collector, Sprite? icon, Vector3 target)
    {
        this.collector = collector;
        this.icon = icon;
        this.target = target;
        if (image is not null)
        {
            image.Sprite = icon ?? iconDefault;
            image.SetNativeSize();
        }

        StartRoutine(flight.Restart());
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= step || distance == 0f ? to : from + (offset / distance * step);
    }

    /// <summary>
    /// The flight as a routine body: a random start delay, then a step towards the counter each frame
    /// (held while the screen is covered) until the coin arrives and is handed to the collector. The
    /// coin comes back from its pool again and again, so it keeps one body and one wait and restarts them.
    /// </summary>
    private sealed class Flight : IEnumerator
    {
        private readonly ItemCollect coin;
        private readonly WaitSeconds delay = new(0f);
        private Vector2 goal;
        private Step step = Step.Done;
        private object? current;

        public Flight(ItemCollect coin) => this.coin = coin;

        private enum Step
        {
            Start,
            Aim,
            Check,
            Move,
            Done,
        }

        public object? Current => current;

        public Flight Restart()
        {
            step = Step.Start;
            current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case Step.Start:
                    delay.Duration = coin.Scene.Random.Range(0f, MaxStartDelay);
                    step = Step.Aim;
                    current = delay;
                    return true;
                case Step.Aim:
                    goal = new Vector2(coin.target.X, coin.target.Y);
                    step = Step.Check;
                    return Check();
                case Step.Move:
                    coin.Position = new Vector3(MoveTowards(coin.position, goal, coin.moveSpeed * coin.DeltaTime), 0f);
                    step = Step.Check;
                    return Check();
                case Step.Check:
                    return Check();
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        private bool Check()
        {
            current = null;
            if (coin.collector is { IsScreenCovered: true })
            {
                return true;
            }

            if (Vector2.Distance(coin.position, goal) <= ArriveDistance)
            {
                // Arrived: the collector takes the coin back to its pool, which may hand it out (and
                // restart this body) at once.
                step = Step.Done;
                coin.collector?.Remove(coin);
                return false;
            }

            step = Step.Move;
            return true;
        }
    }
}
