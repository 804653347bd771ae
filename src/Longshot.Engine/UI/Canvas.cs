namespace Longshot.Engine.UI;

/// <summary>
/// The root of an interface tree, drawn after the world. Canvases draw in <see cref="SortOrder"/>
/// (then in the order they were enabled); the later one is on top for drawing and for the pointer.
/// A canvas under another canvas draws as a tree of its own, in its own order. Interface boxes are
/// screen pixels: keep a canvas at the scene root (or under another canvas), never under a world object.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    public UIRect Rect => UIRect.Of(Object);

    internal long Sequence { get; set; }

    /// <summary>A root object with a canvas filling the virtual screen.</summary>
    public static Canvas Create(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Add<UIRect>(static r => r.Stretch());
        return obj.Add<Canvas>(c => c.SortOrder = sortOrder);
    }

    protected internal override void OnEnabled() => UISystem.For(Scene).AddCanvas(this);

    protected internal override void OnDisabled() => UISystem.For(Scene).RemoveCanvas(this);
}
