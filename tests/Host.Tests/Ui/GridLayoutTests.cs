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
        cells[1].SetActive(false);

        UiLayout.RebuildNow(grid);

        Assert.Equal(new Vector3(x, y, 0f), cells[4].LocalPosition - cells[0].LocalPosition);
    }
}
