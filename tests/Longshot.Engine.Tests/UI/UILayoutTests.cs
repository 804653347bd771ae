/*
 * Checks where stack and grid layouts put their children and how a fitted stack sizes its panel.
 * Panel builds the host, the panel and its children, with the layout added through a callback. One
 * frame must run before positions are read; Offsets then turns the child boxes into a short string
 * to compare.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using static Longshot.Engine.Tests.UI.UIFixture;

namespace Longshot.Engine.Tests.UI;

public class UILayoutTests
{
    // A 400 x 300 panel with 10 px padding; children of 100x50, 60x40 and 80x30 (the grid uses 100x50 cells).
    private static (TestHost, UIRect Panel, List<UIRect> Children) Panel(Action<SceneObject> addLayout, int children)
    {
        // The host is handed to the caller, which has to dispose it.
        var t = new TestHost();
        var canvas = Canvas(t);
        var panel = Box(canvas, "panel", 0, 0, 400, 300);
        addLayout(panel.Object);
        Vector2[] sizes = [new(100, 50), new(60, 40), new(80, 30)];
        var list = new List<UIRect>();
        for (var i = 0; i < children; i++)
        {
            // Sizes repeat from the fourth child on, so "c3" is 100 x 50 again.
            var s = sizes[i % sizes.Length];
            list.Add(Box(panel, "c" + i, 0, 0, s.X, s.Y));
        }

        return (t, panel, list);
    }

    /// <summary>Each child's top-left corner, measured right and down from the panel's top-left.</summary>
    private static string Offsets(UIRect panel, List<UIRect> children)
    {
        // Screen Y grows upward, so the distance down is the panel's top less the child's top.
        var top = panel.ScreenRect.YMax;
        return string.Join(";", children.Where(c => c.Object.ActiveSelf).Select(c =>
        {
            var r = c.ScreenRect;
            return string.Create(CultureInfo.InvariantCulture, $"{r.X:0},{top - r.YMax:0}");
        }));
    }

    /// <summary>
    /// The row is 100 + 60 + 80 + 2 * 10 = 260 wide: centred it starts at (400 - 260) / 2 = 70,
    /// right-aligned at 400 - 10 - 260 = 130. Across the row a child is aligned by its own height:
    /// the 50 high one centres at (300 - 50) / 2 = 125.
    /// </summary>
    [Theory]
    [InlineData("row", Alignment.TopLeft, "10,10;120,10;190,10")]
    [InlineData("row", Alignment.Center, "70,125;180,130;250,135")]
    [InlineData("row", Alignment.BottomRight, "130,240;240,250;310,260")]
    [InlineData("column", Alignment.TopLeft, "10,10;10,70;10,120")]
    [InlineData("column", Alignment.Center, "150,80;170,140;160,190")]
    public void Rows_and_columns_place_children_by_spacing_padding_and_alignment(string kind, Alignment alignment, string expected)
    {
        var (t, panel, children) = Panel(o =>
        {
            if (kind == "row")
            {
                o.Add<UIStackLayout>(l => (l.Axis, l.Spacing, l.Padding, l.ChildAlignment) = (LayoutAxis.Horizontal, 10f, UIPadding.All(10f), alignment));
            }
            else
            {
                o.Add<UIStackLayout>(l => (l.Axis, l.Spacing, l.Padding, l.ChildAlignment) = (LayoutAxis.Vertical, 10f, UIPadding.All(10f), alignment));
            }
        }, 3);

        using (t)
        {
            t.Frames(1);
            Assert.Equal(expected, Offsets(panel, children));
        }
    }

    /// <summary>
    /// The padding leaves 380 px: three cells and two gaps take 320, a fourth cell would need 430,
    /// so Flexible gives 3 columns. With columns first, cells run down the 2 fixed rows before
    /// moving right.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, false, "10,10;120,10;230,10;10,70;120,70")]
    [InlineData(GridConstraint.FixedColumns, 2, false, "10,10;120,10;10,70;120,70;10,130")]
    [InlineData(GridConstraint.FixedRows, 2, true, "10,10;10,70;120,10;120,70;230,10")]
    public void A_grid_fills_cells_row_by_row_or_column_by_column(GridConstraint constraint, int count, bool columnsFirst, string expected)
    {
        var (t, panel, children) = Panel(o => o.Add<UIGridLayout>(l =>
        {
            l.CellSize = new Vector2(100, 50);
            l.Spacing = new Vector2(10, 10);
            l.Padding = UIPadding.All(10f);
            l.Constraint = constraint;
            l.ConstraintCount = count;
            l.FillColumnsFirst = columnsFirst;
        }), 5);

        using (t)
        {
            t.Frames(1);
            Assert.Equal(expected, Offsets(panel, children));
            // The cell size replaces the children's own sizes.
            Assert.All(children, c => Assert.Equal(new Vector2(100, 50), c.Size));
        }
    }

    [Fact]
    public void A_fitted_column_re_flows_and_resizes_when_children_come_and_go()
    {
        var (t, panel, children) = Panel(o => o.Add<UIStackLayout>(l =>
        {
            l.Spacing = 10f;
            l.Padding = UIPadding.All(10f);
            l.FitContent = true;
        }), 3);

        using (t)
        {
            t.Frames(1);
            // Heights 50 + 40 + 30, two gaps of 10 and 20 of padding make 160.
            Assert.Equal(160f, panel.Height, 3);

            children[0].Object.SetActive(false);
            Box(panel, "late", 0, 0, 20, 20);
            t.Frames(1);

            // "late" is not in the children list, so two offsets remain, the second at 10 + 40 +
            // 10 = 60. Its 20 px show in the height below, next to 20 for padding and 20 for two
            // gaps.
            Assert.Equal("10,10;10,60", Offsets(panel, children));
            Assert.Equal(20f + 40f + 30f + 20f + 20f, panel.Height, 3);
        }
    }
}
