/*
 * Checks two interface behaviours by their visible outcome: the frame-rate text as drawn pixels,
 * and the cell width that a sizer writes into a grid.
 */
namespace Copperpot.Framework.Tests;

public sealed class InterfaceBehaviourTests : IDisposable
{
    readonly CoreApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_frame_rate_is_drawn_in_the_top_left_corner()
    {
        var display = new Node().Attach(new FPSDisplay { textColor = Color.Red });

        app.RunFor(1.2);

        Assert.Matches(@"^16 ms \((59|60) fps\)$", display.Text);
        // The shared GUI colour must be white again after the red text, or later drawing would be
        // tinted.
        Assert.Equal(Color.White, DebugGui.Color);
        var picture = Drawing.Capture();
        Assert.Contains(Enumerable.Range(0, 100), x => picture.ColorAt(x, 7) is { R: > 0.9f, G: < 0.1f });
    }

    [Theory]
    [InlineData(340, 100)]
    [InlineData(370, 110)]
    public void Three_columns_share_what_spacing_and_padding_leave(float width, float cellWidth)
    {
        // Three columns have two gaps and two outer paddings of 10, so 370 - 20 - 20 = 330, which
        // gives 110 per cell.
        var rect = new RectNode { Size = new(width, 50) };
        var grid = rect.Attach(
            new GridLayout
            {
                Columns = 3,
                Spacing = new(10),
                Padding = new(10),
            }
        );
        rect.Attach(new GridLayoutCellSizer { gridLayoutGroup = grid, rectTransform = rect });

        app.Step();

        Assert.Equal(cellWidth, grid.CellSize.X);
    }
}
