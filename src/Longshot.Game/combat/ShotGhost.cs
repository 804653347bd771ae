using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Talvo;

namespace Longshot.Combat;

/// <summary>
/// The last shot's ghost: it records the flight of each arrow the player's archer shoots, and while
/// the player pulls the next shot it traces the previous arrow's path with faint dots, so the next
/// shot can be corrected against the last one. The player can turn it off in the settings.
/// </summary>
public sealed class ShotGhost : Component
{
    // The recording keeps a point every this many world units; the dots stand this far apart.
    private const float RecordStep = 0.1f;

    /// <summary>One ghost dot.</summary>
    public Template? dotPrefab;

    public int dotCount = 48;
    public float spacing = 0.42f;
    public float alpha = 0.55f;
    public float dotScale = 0.75f;

    public ArcherController? archerController;
    public Archer? archer;

    public readonly List<SceneObject> dots = new();

    private readonly Action<Weapon> onThrown;
    private Weapon? flying;
    private SceneObject? flyingObject;
    private int shown;

    public ShotGhost() => onThrown = Follow;

    /// <summary>The trace this scene keeps of the player's shots.</summary>
    public ShotTrace Trace => Scene.Services.GetOrCreate(static () => new ShotTrace());

    /// <summary>How many dots show the ghost right now.</summary>
    public int ShownDots => shown;

    protected override void OnStarted()
    {
        archerController ??= Object.Get<ArcherController>();
        archer ??= Object.Get<Archer>();
        archer?.weaponThrown.AddListener(onThrown);
        if (dots.Count == 0 && dotPrefab is not null)
        {
            for (var i = 0; i < dotCount; i++)
            {
                var dot = dotPrefab.Create(Scene, Transform);
                dot.Name = "GhostDot";
                dot.Transform.LocalScale *= dotScale;
                if (dot.Get<SpriteRenderer>() is { } look)
                {
                    look.Color = look.Color.WithAlpha(alpha);
                    look.SortingOrder -= 1;
                }

                dot.SetActive(false);
                dots.Add(dot);
            }
        }
    }

    protected override void OnLateUpdate()
    {
        Record();
        var wanted = archerController is { isPressed: true } && Settings.ShotGhost ? Trace.Last : null;
        Show(wanted);
    }

    protected override void OnDestroyed()
    {
        archer?.weaponThrown.RemoveListener(onThrown);
        foreach (var dot in dots)
        {
            dot.Destroy();
        }

        dots.Clear();
    }

    private void Follow(Weapon weapon)
    {
        if (flying is not null)
        {
            Trace.End(flying.Transform.Position);
        }

        flying = weapon;
        flyingObject = weapon.Object;
        Trace.Begin(weapon.Transform.Position);
    }

    private void Record()
    {
        if (flying is null || flyingObject is null)
        {
            return;
        }

        // The pool takes arrows back (and may hand this one to an enemy): the flight ends with the strike,
        // with the arrow's return, or once it falls out of sight below the field.
        var gone = flyingObject.IsDestroyed || !flyingObject.ActiveInHierarchy || flying.Owner != archer?.GetName();
        if (gone)
        {
            Trace.End();
            flying = null;
            flyingObject = null;
            return;
        }

        var at = flying.Transform.Position;
        if (flying.attacked || (Camera.MainOf(Scene) is { } camera && at.Y < camera.ViewportToWorld(Vector2.Zero).Y - 1f))
        {
            Trace.End(at);
            flying = null;
            flyingObject = null;
            return;
        }

        Trace.Add(at, RecordStep);
    }

    // Dots at even steps along the path, the first at its start.
    private void Show(IReadOnlyList<Vector2>? path)
    {
        var count = 0;
        if (path is { Count: >= 2 } && dots.Count > 0)
        {
            dots[0].Transform.Position = path[0];
            count = 1;
            var untilNext = spacing;
            for (var i = 1; i < path.Count && count < dots.Count; i++)
            {
                var from = path[i - 1];
                var to = path[i];
                var segment = Vector2.Distance(from, to);
                var offset = 0f;
                while (segment - offset >= untilNext && count < dots.Count)
                {
                    offset += untilNext;
                    dots[count++].Transform.Position = Vector2.Lerp(from, to, offset / segment);
                    untilNext = spacing;
                }

                untilNext -= segment - offset;
            }
        }

        for (var i = 0; i < dots.Count; i++)
        {
            var on = i < count;
            if (dots[i].ActiveSelf != on)
            {
                dots[i].SetActive(on);
            }
        }

        shown = count;
    }
}
