/*
 * Exercises three pieces of spatial code on small hand-made shapes. One test cuts a rectangle out
 * of a ten by ten square and reads the remaining corners back as text. The others walk a node
 * track and a winding path step by step.
 */
namespace Copperpot.Framework.Tests;

public class GeometryTests
{
    [Theory]
    [InlineData(5, -5, 15, 15, "0,0 0,10 5,10 5,0")]
    [InlineData(-5, -5, 15, 15, "")]
    [InlineData(20, 0, 30, 10, "0,0 0,10 10,10 10,0")]
    public void Subtracting_a_rectangle_from_a_square_leaves_what_lies_outside_it(
        int left,
        int bottom,
        int right,
        int top,
        string expected
    )
    {
        var tree = new BSPTree(Rectangle(0, 0, 10, 10));

        tree.Subtract(Rectangle(left, bottom, right, top));

        // Exactly one front leaf is demanded even when nothing is left, so a fully covered square
        // gives a leaf without edges. Adding 0 turns a negative zero into a plain one, which would
        // otherwise print as "-0".
        var corners = Assert
            .Single(tree.GetFrontLeaves())
            .Edges.Select(edge => $"{edge.Start.X + 0},{edge.Start.Y + 0}");
        // Sorting both sides makes the starting corner irrelevant. Dropping empty entries turns
        // the expectation "" into no corners instead of one empty corner.
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), corners.Order());
    }

    [Fact]
    public void A_track_turns_back_at_the_last_column_instead_of_jumping_across_the_grid()
    {
        var track = new NodeTrackPath();
        foreach (var (x, y) in new[] { (14, 0), (15, 0), (0, 1) })
            track.AddNode(x, y, new Vector3(x, y, 0));
        track.Start(14, 0, direction: 0);

        Assert.Equal(15, track.Peek(1).X);
        // The walk bounces between columns 14 and 15 and leaves out (0, 1), which would follow
        // (15, 0) if sixteen columns were numbered row by row.
        Assert.Equal([14, 15, 14, 15], Enumerable.Range(0, 4).Select(_ => track.Advance(1).X));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    public void A_winding_path_passes_its_midpoint_and_stops_at_its_end(float length)
    {
        using var host = new TestHost();
        var end = new Vector3(length, 0, 0);
        var path = new WindingPath(Vector3.Zero, end);

        Assert.Equal(end / 2, path.Advance(5));
        // A step beyond the end is clamped to it. With length 0 the start, midpoint and end
        // coincide, so a division by the length would show up here as NaN.
        Assert.Equal(end, path.Advance(100));
        Assert.True(path.Complete);
    }

    /// <summary>
    /// Corners run clockwise with y pointing up, and the indices join them in that order.
    /// </summary>
    static Polygon Rectangle(float left, float bottom, float right, float top) =>
        new([new(left, bottom), new(left, top), new(right, top), new(right, bottom)], [0, 1, 2, 3]);
}
