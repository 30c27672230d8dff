/*
 * Tests how a grid places and sizes its children. MakeGrid builds the same five-cell grid for
 * every test, which then changes one thing and lays it out, either by running a frame or by
 * calling Apply directly. Cell positions are read from the screen rectangles and turned back into
 * canvas units.
 */
using System.Numerics;
using Bungee.Engine.UI;

namespace Bungee.Engine.Tests.UI;

public class GridLayoutTests
{
    /// <summary>A 400 x 400 grid at the canvas's top-left (so canvas units are twice the pixels), with five 100 x 50 cells.</summary>
    static (UiTestBed bed, GridLayout grid, List<UiRect> cells) MakeGrid()
    {
        var bed = new UiTestBed();
        var grid = UiBuilder.Grid(bed.Root, "grid", UiAnchor.TopLeft, new(400, 400), Vector2.Zero, new(100, 50), new(10, 20), columns: 2);
        grid.Padding = new Padding(6, 4, 0, 0);
        var cells = new List<UiRect>();
        // The panels ask for 30 x 30 at the centre, so a cell only ends up right if the grid sets
        // both its position and its size.
        for (var i = 0; i < 5; i++)
            cells.Add(UiBuilder.Panel(grid.Node, $"cell {i}", UiAnchor.Center, new(30, 30)).Rect);
        return (bed, grid, cells);
    }

    /// <summary>
    /// Doubling is enough because the grid starts at the window's corner and a canvas unit is half
    /// a pixel.
    /// </summary>
    static Vector2 TopLeftInUnits(UiRect r) => r.ScreenRect.Position * 2;

    [Fact]
    public void Cells_fill_rows_from_the_top_left_in_child_order()
    {
        var (bed, _, cells) = MakeGrid();
        bed.Frame();
        // The padding of 6 and 4 sets the first cell. Columns then step by 100 + 10 = 110 and rows
        // by 50 + 20 = 70, giving 116 across and 74 and 144 down.
        Assert.Equal(new Vector2(6, 4), TopLeftInUnits(cells[0]));
        Assert.Equal(new Vector2(116, 4), TopLeftInUnits(cells[1]));
        Assert.Equal(new Vector2(6, 74), TopLeftInUnits(cells[2]));
        Assert.Equal(new Vector2(116, 74), TopLeftInUnits(cells[3]));
        Assert.Equal(new Vector2(6, 144), TopLeftInUnits(cells[4]));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Size));
    }

    [Fact]
    public void Inactive_children_are_skipped_and_later_ones_move_up()
    {
        var (bed, _, cells) = MakeGrid();
        cells[1].SceneObject.SetActive(false);
        bed.Frame();
        // The third cell takes the second slot that the hidden one gave up, and the fourth starts
        // the next row.
        Assert.Equal(new Vector2(116, 4), TopLeftInUnits(cells[2]));
        Assert.Equal(new Vector2(6, 74), TopLeftInUnits(cells[3]));
    }

    [Fact]
    public void The_block_of_cells_is_placed_by_the_child_alignment()
    {
        var (_, grid, cells) = MakeGrid();
        grid.Padding = default;
        grid.ChildAlignment = Alignment.Center;
        grid.Apply();
        // Two columns are 210 wide and three rows 190 tall, centred in 400 x 400.
        Assert.Equal(new Vector2(95, 105), TopLeftInUnits(cells[0]));
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]        // (400 + 10) / 110 columns fit
    [InlineData(GridConstraint.FixedColumnCount, 4, 4)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)]   // five cells in two rows
    public void The_constraint_decides_the_number_of_columns(GridConstraint constraint, int count, int expectedColumns)
    {
        var (_, grid, cells) = MakeGrid();
        grid.Padding = default;
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.Apply();
        var firstRowY = cells[0].ScreenRect.Y;
        // Columns are counted as the cells level with the first one. This works while the first
        // row is full, so the expected count must not exceed the five cells.
        Assert.Equal(expectedColumns, cells.Count(c => Math.Abs(c.ScreenRect.Y - firstRowY) < 0.01f));
    }
}
