namespace Longshot.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The picture at its own size (times the transform's scale).</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}
