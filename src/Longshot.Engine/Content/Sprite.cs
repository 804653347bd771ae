using System.Numerics;

namespace Longshot.Engine.Content;

/// <summary>
/// A picture by name ("archer/knight/head"). Sizes are pixels; <see cref="Pivot"/> is normalised from the
/// bottom-left. A sprite the manifest lacks is a visible placeholder, never a crash.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Vector2 pivot, float pixelsPerUnit, Vector4 slice = default, bool isMissing = false, string? filePath = null)
    {
        FilePath = filePath ?? Path.Combine(GamePaths.Assets, "sprites", name + ".png");
        Name = name;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Slice = slice;
        IsMissing = isMissing;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top (zero when not sliced).</summary>
    public Vector4 Slice { get; }

    public bool IsSliced => Slice != Vector4.Zero;

    public bool IsMissing { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The picture's file (a headless run never reads it).</summary>
    public string FilePath { get; }

    /// <summary>A backend's texture for this sprite, attached on first draw.</summary>
    public object? Native { get; set; }

    public override string ToString() => Name;
}
