using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Logging;

namespace Longshot.Engine.Physics;

/// <summary>
/// A polygon in the object's local units: from <see cref="Points"/>, from a sprite's alpha outline
/// (<see cref="Sprite"/>), or from a ready <see cref="Shape"/>. Concave outlines become several convex
/// fixtures on the same body.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private static readonly Dictionary<string, OutlineShape> SpriteShapes = new();
    private static readonly object SpriteShapesGate = new();

    private OutlineShape? shape;
    private IReadOnlyList<Vector2>? points;
    private Sprite? sprite;
    private List<(LogLevel Level, string Text)>? unreported;

    public IReadOnlyList<Vector2>? Points
    {
        get => points;
        set
        {
            points = value;
            sprite = null;
            SetShape(value is null ? null : OutlineShape.FromPolygon(value));
        }
    }

    /// <summary>Shapes the collider from the sprite's opaque outline, placed by its pivot.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            points = null;
            SetShape(value is null ? null : FromSprite(value, Report));
        }
    }

    public OutlineShape? Shape
    {
        get => shape;
        set
        {
            points = null;
            sprite = null;
            SetShape(value);
        }
    }

    /// <summary>
    /// The outline of a sprite's opaque pixels in its local units, traced once per sprite and kept. A
    /// sprite without a readable picture gets its rectangle, with a warning.
    /// </summary>
    public static OutlineShape FromSprite(Sprite sprite, PlatformLog log) => FromSprite(sprite, log.Write);

    private static OutlineShape FromSprite(Sprite sprite, Action<LogLevel, string> report)
    {
        var key = $"{sprite.FilePath}|{sprite.Pivot.X}|{sprite.Pivot.Y}|{sprite.PixelsPerUnit}";
        lock (SpriteShapesGate)
        {
            if (!SpriteShapes.TryGetValue(key, out var traced))
            {
                traced = Trace(sprite, report);
                SpriteShapes[key] = traced;
            }

            return traced;
        }
    }

    internal override void BuildShape(ShapeBuilder builder)
    {
        if (shape is null)
        {
            return;
        }

        for (var i = 0; i < shape.Parts.Count; i++)
        {
            builder.AddPolygon(shape.Part(i));
        }
    }

    private void SetShape(OutlineShape? value)
    {
        if (value is { Area: <= 0f })
        {
            Report(LogLevel.Warning, "A polygon collider's outline encloses no area (too few points, or it crosses itself): it touches nothing.");
        }

        shape = value;
        ShapeChanged();
    }

    /// <summary>Problems found while the collider was being configured are told once it belongs to a scene.</summary>
    protected internal override void OnCreated()
    {
        if (unreported is null)
        {
            return;
        }

        foreach (var (level, text) in unreported)
        {
            Scene.Log.Write(level, text);
        }

        unreported = null;
    }

    private void Report(LogLevel level, string text)
    {
        if (Object is null)
        {
            (unreported ??= new()).Add((level, text));
        }
        else
        {
            Scene.Log.Write(level, text);
        }
    }

    private static OutlineShape Trace(Sprite sprite, Action<LogLevel, string> report)
    {
        var rectangle = OutlineShape.Box(sprite.WorldSize, (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.WorldSize);
        if (sprite.IsMissing || !File.Exists(sprite.FilePath))
        {
            report(LogLevel.Warning, $"No picture for sprite '{sprite.Name}' at {sprite.FilePath}: its collider is a rectangle.");
            return rectangle;
        }

        try
        {
            return OutlineShape.FromImage(PngImage.Load(sprite.FilePath), sprite.Pivot, sprite.PixelsPerUnit);
        }
        catch (Exception e) when (e is ContentException or ArgumentException or InvalidOperationException)
        {
            report(LogLevel.Error, $"Sprite '{sprite.Name}': {e.Message} (its collider is a rectangle)");
            return rectangle;
        }
    }
}
