using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.UI;

/// <summary>
/// The dimming backdrop behind the top frame. Without a <see cref="hole"/> it is one plain
/// rectangle; with one it is four strips around the hole, which stays empty, so the player sees
/// (and can press) what lies under it.
/// </summary>
public class SuperImage : UIMesh
{
    public UIRect? hole;

    /// <summary>Insets of the hole: left, top, right, bottom.</summary>
    public Vector4 margin;

    public void UpdateVertices(UIRect? hole, Vector4 margin)
    {
        this.hole = hole;
        this.margin = margin;
        UpdateVertices();
    }

    public void UpdateVertices() => PopulateMesh();

    protected override void OnCreated()
    {
        base.OnCreated();
        PopulateMesh();
    }

    private void PopulateMesh()
    {
        var outer = Rect.LocalRect;
        if (hole is null || hole.IsDestroyed)
        {
            SetRectangle(outer, Color);
            return;
        }

        // The hole's box is read in its own local frame, which matches the screen for a frame centred
        // like the backdrop.
        var h = hole.LocalRect;
        var inner = new Rect(h.X + margin.X, h.Y + margin.W, h.Width - margin.X - margin.Z, h.Height - margin.W - margin.Y);

        Clear();
        AddCorners(outer);
        AddCorners(inner);

        // Bottom, right, top and left strips around the hole.
        AddTriangle(0, 4, 7);
        AddTriangle(7, 3, 0);
        AddTriangle(7, 6, 2);
        AddTriangle(2, 3, 7);
        AddTriangle(5, 1, 2);
        AddTriangle(2, 6, 5);
        AddTriangle(0, 1, 5);
        AddTriangle(5, 4, 0);
    }

    private void AddCorners(Rect r)
    {
        AddVertex(r.Min, Color);
        AddVertex(new Vector2(r.X, r.YMax), Color);
        AddVertex(r.Max, Color);
        AddVertex(new Vector2(r.XMax, r.Y), Color);
    }
}
