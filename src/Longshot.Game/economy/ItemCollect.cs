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

        StartRoutine(Fly());
    }

    private IEnumerator Fly()
    {
        yield return Wait.Seconds(Scene.Random.Range(0f, MaxStartDelay));
        var goal = new Vector2(target.X, target.Y);
        while (true)
        {
            if (collector is { IsScreenCovered: true })
            {
                yield return null;
                continue;
            }

            if (Vector2.Distance(position, goal) <= ArriveDistance)
            {
                collector?.Remove(this);
                yield break;
            }

            yield return null;
            Position = new Vector3(MoveTowards(position, goal, moveSpeed * DeltaTime), 0f);
        }
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= step || distance == 0f ? to : from + (offset / distance * step);
    }
}
