using System.Numerics;

namespace Longshot.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the box's width.</summary>
    Flexible,
    FixedColumns,
    FixedRows,
}

/// <summary>
/// Children in cells of <see cref="CellSize"/> (each child is sized to its cell), filled row by row
/// from the top-left, or column by column with <see cref="FillColumnsFirst"/>.
/// </summary>
public sealed class UIGridLayout : UILayout
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>Columns (FixedColumns) or rows (FixedRows).</summary>
    public int ConstraintCount { get; set; } = 1;

    public bool FillColumnsFirst { get; set; }

    /// <summary>Columns and rows the children take now.</summary>
    public (int Columns, int Rows) Shape(int count)
    {
        if (count == 0)
        {
            return (0, 0);
        }

        int columns;
        int rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumns:
                columns = Math.Max(1, ConstraintCount);
                rows = (count + columns - 1) / columns;
                break;
            case GridConstraint.FixedRows:
                rows = Math.Max(1, ConstraintCount);
                columns = (count + rows - 1) / rows;
                break;
            default:
                var inner = InnerSize.X;
                columns = Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                rows = (count + columns - 1) / columns;
                break;
        }

        return (Math.Min(columns, count), rows);
    }

    protected override void Arrange(List<UIRect> children)
    {
        var (columns, rows) = Shape(children.Count);
        var block = new Vector2(
            (columns * CellSize.X) + (Math.Max(0, columns - 1) * Spacing.X),
            (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y));
        if (FitContent)
        {
            Rect.SetSize(block + new Vector2(Padding.Horizontal, Padding.Vertical));
        }

        var offset = BlockOffset(block);
        for (var i = 0; i < children.Count; i++)
        {
            var (col, row) = FillColumnsFirst ? (i / rows, i % rows) : (i % columns, i / columns);
            var c = children[i];
            c.AnchorMin = new Vector2(0f, 1f);
            c.AnchorMax = new Vector2(0f, 1f);
            c.SizeDelta = CellSize;
            PlaceTopLeft(c, offset.X + (col * (CellSize.X + Spacing.X)), offset.Y + (row * (CellSize.Y + Spacing.Y)));
        }
    }
}
