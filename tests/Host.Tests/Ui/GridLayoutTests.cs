/*
 * Checks where a grid puts its cells, by rebuilding the layout at once and comparing cell
 * positions relative to the first cell. Neighbouring cells stand 110 apart, 100 for the cell and
 * 10 for the spacing.
 */
namespace Copperpot.Host.Tests;

public sealed class GridLayoutTests : WidgetTest
{
    [Theory]
    [InlineData(null, null, 0, -110)]
    [InlineData(2, null, 110, -110)]
    [InlineData(null, 3, 110, 0)]
    public void Cells_wrap_by_the_width_or_a_fixed_count_and_skip_inactive_children(
        int? columns,
        int? rows,
        float x,
        float y
    )
    {
        var grid = AddBox(320, 400)
            .With(
                new GridLayout
                {
                    Columns = columns,
                    Rows = rows,
                    Spacing = new(10f),
                }
            );
        var cells = Enumerable.Range(0, 5).Select(_ => AddBox(1, 1, parent: grid)).ToList();
        // Four cells remain, so the last stands fourth. Three fit in 320, which puts it first in
        // the second row. Two columns put it second there, and three rows, filled downwards, put
        // it at the top of the second column.
        cells[1].SetActive(false);

        UiLayout.RebuildNow(grid);

        Assert.Equal(new Vector3(x, y, 0f), cells[4].LocalPosition - cells[0].LocalPosition);
    }

    [Theory]
    [InlineData(5, 55f)]
    [InlineData(4, 0f)]
    public void A_short_last_row_can_stand_in_the_middle_of_the_rows_above(int shown, float shift)
    {
        var grid = AddBox(320, 400)
            .With(
                new GridLayout
                {
                    Columns = 2,
                    CellSize = new(100f),
                    Spacing = new(10f),
                    CentreLastRow = true,
                }
            );
        var cells = Enumerable.Range(0, shown).Select(_ => AddBox(1, 1, parent: grid)).ToList();

        UiLayout.RebuildNow(grid);

        // The last term takes away the cell's own column, 0 for five cells and 110 for four. What
        // is left is the centring, half of 110 for a lone cell.
        Assert.Equal(shift, cells[^1].LocalPosition.X - cells[0].LocalPosition.X - (shown - 1) % 2 * 110f, 2);
        Assert.Equal(cells[0].LocalPosition.X + 110f, cells[1].LocalPosition.X, 2);
    }
}
