/*
 * Checks where the horizontal and grid layout groups put their children, and what preferred size
 * they report. Each test builds a panel at known screen coordinates, sets the group's properties,
 * adds boxes, and compares screen rectangles with sums worked out by hand. Positions are read
 * after a frame step or an explicit ApplyLayout, since that is when children get placed. Screen y
 * grows upwards, so a layout that fills from the top gives falling y values.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.UI;

public class LayoutGroupTests
{
    // The row panel covers screen 100..500 x 100..200; padding left 5, right 5, top 10, bottom 10.
    // Children are 100x40, 50x60 and 80x20 with 10 spacing: the row is 250 wide.
    [Theory]
    [InlineData(Alignment.UpperLeft, new float[] { 105, 215, 275 }, new float[] { 150, 130, 170 })]
    [InlineData(Alignment.MiddleCenter, new float[] { 175, 285, 345 }, new float[] { 130, 120, 140 })]
    [InlineData(Alignment.LowerRight, new float[] { 245, 355, 415 }, new float[] { 110, 110, 110 })]
    [InlineData(Alignment.UpperRight, new float[] { 245, 355, 415 }, new float[] { 150, 130, 170 })]
    public void Horizontal_layout_lines_children_up_by_alignment(Alignment alignment, float[] lefts, float[] bottoms)
    {
        // Upper left: x starts at 100 + 5 = 105, then 105 + 100 + 10 = 215 and 215 + 50 + 10 =
        // 275. The inner top edge is 190, so the bottoms are 190 - 40, 190 - 60 and 190 - 20. The
        // inner width is 390, which leaves 140 spare: centring shifts the row by 70, right
        // alignment by 140.
        using var ui = new UIFixture();
        var row = ui.Box("row", ui.Canvas, 100, 100, 400, 100);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new LayoutPadding(5, 5, 10, 10);
        layout.ChildAlignment = alignment;
        var a = ui.Box("a", row, 0, 0, 100, 40);
        var hidden = ui.Box("hidden", row, 0, 0, 500, 500);
        // An inactive child takes neither room nor spacing; counted, its 500 units would change
        // each expected position and both preferred sizes.
        hidden.SceneObject.SetActive(false);
        var b = ui.Box("b", row, 0, 0, 50, 60);
        var c = new SceneObject("c", row.Transform).AddComponent<RectTransform>(); // centre pivot: placed by its corner all the same
        c.SizeDelta = new Vector2(80, 20);

        ui.Host.Step();

        var children = new[] { a, b, c };
        for (int i = 0; i < 3; i++)
        {
            var r = UIFixture.ScreenRect(children[i]);
            UIFixture.Near(lefts[i], r.X, $"{alignment} child {i} left");
            UIFixture.Near(bottoms[i], r.Y, $"{alignment} child {i} bottom");
        }
        // Padding plus the row's 250 across, but padding plus the tallest child, 60, upwards.
        Assert.Equal(5 + 5 + 250, layout.PreferredWidth);
        Assert.Equal(10 + 10 + 60, layout.PreferredHeight);
    }

    [Fact]
    public void Horizontal_layout_follows_children_added_later_and_apply_layout_places_at_once()
    {
        using var ui = new UIFixture();
        var row = ui.Box("row", ui.Canvas, 0, 0, 600, 50);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4;
        var first = ui.Box("first", row, 0, 0, 30, 50);
        ui.Host.Step();
        // Starts at x 300, so finding it at 34 (30 + 4) proves that ApplyLayout moved it without a
        // frame step.
        var second = ui.Box("second", row, 300, 0, 30, 50);
        layout.ApplyLayout();
        UIFixture.Near(34f, UIFixture.ScreenRect(second).X, "second placed after the first");
        // Nothing calls ApplyLayout after this resize; the next step has to notice it and move the
        // second child to 60 + 4.
        first.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 60);
        ui.Host.Step();
        UIFixture.Near(64f, UIFixture.ScreenRect(second).X, "second follows the wider first");
    }

    [Fact]
    public void Grid_places_cells_row_by_row_sizes_children_and_reports_its_preferred_height()
    {
        using var ui = new UIFixture();
        var panel = ui.Box("grid", ui.Canvas, 100, 100, 400, 300); // top edge at 400
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new LayoutPadding(20, 0, 15, 7);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // Seven cells in three columns make three rows, the last holding one cell. They start at
        // 10x10 so that the resize to the cell size shows.
        var cells = Enumerable.Range(0, 7).Select(i => ui.Box("cell" + i, panel, 0, 0, 10, 10)).ToArray();

        ui.Host.Step();

        Assert.Equal(15 + 7 + 3 * 50 + 2 * 5, grid.PreferredHeight);
        Assert.Equal(20 + 3 * 100 + 2 * 10, grid.PreferredWidth);
        // The first cell's top is 400 - 15 = 385 and its bottom 335. Each column adds 110 to x and
        // each row takes 55 from y, so cell 4 is at 120 + 110, 335 - 55.
        UIFixture.Near(new Rect(120, 335, 100, 50), UIFixture.ScreenRect(cells[0]), "first cell");
        UIFixture.Near(new Rect(230, 280, 100, 50), UIFixture.ScreenRect(cells[4]), "row 1 column 1");
        UIFixture.Near(new Rect(120, 225, 100, 50), UIFixture.ScreenRect(cells[6]), "row 2 column 0");
        Assert.Equal(new Vector2(100, 50), cells[3].SizeDelta);
    }

    /// <summary>
    /// Flexible fits as many columns as the width holds: three need 3 * 100 + 2 * 10 = 320, so 319
    /// gives two, and 50 still gives one. A fixed row count of 2 spreads seven cells over four
    /// columns, rounding up.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 1, 320f, 3, 3)]
    [InlineData(GridConstraint.Flexible, 1, 319f, 2, 4)]
    [InlineData(GridConstraint.Flexible, 1, 50f, 1, 7)]
    [InlineData(GridConstraint.FixedColumnCount, 4, 100f, 4, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 100f, 4, 2)]
    public void Grid_column_count_follows_the_constraint(GridConstraint constraint, int count, float width, int columns, int rows)
    {
        using var ui = new UIFixture();
        var panel = ui.Box("grid", ui.Canvas, 0, 0, width, 600);
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 20);
        grid.Spacing = new Vector2(10, 0);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        for (int i = 0; i < 7; i++) ui.Box("cell" + i, panel, 0, 0, 1, 1);

        // No frame is stepped here, so the preferred sizes must be right as soon as they are asked
        // for.
        Assert.Equal(rows * 20, grid.PreferredHeight);
        Assert.Equal(columns * 100 + (columns - 1) * 10, grid.PreferredWidth);
    }

    [Fact]
    public void Grid_rejects_a_constraint_count_below_one()
    {
        using var ui = new UIFixture();
        var grid = ui.Box("grid", ui.Canvas, 0, 0, 100, 100).AddComponent<GridLayoutGroup>();
        // The bad value is reported as an error rather than thrown, and the count keeps the 2 it
        // had before.
        grid.ConstraintCount = 0;
        Assert.Equal(2, grid.ConstraintCount);
        Assert.Contains(ui.Errors, e => e.Contains("constraint count"));
    }
}
