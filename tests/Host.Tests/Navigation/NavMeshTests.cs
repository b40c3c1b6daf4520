namespace Copperpot.Host.Tests;

public class NavMeshTests
{
    static readonly NavMesh Yard = new([Box(0, 0, 10, 2), Box(8, -1, 10, 10), Box(20, 0, 22, 2)]);

    [Fact]
    public void A_way_turns_at_the_inner_corner_and_does_not_cross_a_gap()
    {
        Assert.Equal([new(8, 0, 2), new(9, 0, 9)], Yard.FindPath(new(1, 0, 1), new(9, 0, 9)));
        Assert.Null(Yard.FindPath(new(1, 0, 1), new(21, 0, 1)));

        // Asked again, and the other way, the mesh answers from the sight lines it has already traced.
        Assert.Equal([new(8, 0, 2), new(9, 0, 9)], Yard.FindPath(new(1, 0, 1), new(9, 0, 9)));
        Assert.Equal([new(8, 0, 2), new(1, 0, 1)], Yard.FindPath(new(9, 0, 9), new(1, 0, 1)));
    }

    [Fact]
    public void A_point_beside_the_mesh_is_moved_onto_it_if_it_is_within_reach()
    {
        Assert.Equal(new Vector3(5, 0, 2), Yard.Sample(new(5, 3, 2.5f), 1));
        Assert.Null(Yard.Sample(new(5, 0, 4), 1));
    }

    [Fact]
    public void A_way_crosses_a_gap_by_a_link_either_way_when_it_is_the_shortest()
    {
        var linked = new NavMesh(
            [Box(0, 0, 10, 2), Box(8, -1, 10, 10), Box(20, 0, 22, 2)],
            [new NavMeshLink(new(10, 0, 1), new(20, 0, 1)), new NavMeshLink(new(1, 0, 2), new(1, 0, 9))]
        );
        Assert.Equal([new(10, 0, 1), new(20, 0, 1), new(21, 0, 1)], linked.FindPath(new(1, 0, 1), new(21, 0, 1)));
        Assert.Equal([new(20, 0, 1), new(10, 0, 1), new(1, 0, 1)], linked.FindPath(new(21, 0, 1), new(1, 0, 1)));
        Assert.NotNull(linked.LinkBetween(new(20, 0, 1), new(10, 0, 1)));
        Assert.Null(linked.LinkBetween(new(10, 0, 1), new(21, 0, 1)));

        // A link whose far end is off the ground leads nowhere, and walking round is kept where it is shorter.
        Assert.Equal([new(8, 0, 2), new(9, 0, 9)], linked.FindPath(new(1, 0, 1), new(9, 0, 9)));
    }

    static Vector2[] Box(float left, float near, float right, float far) =>
        [new(left, near), new(right, near), new(right, far), new(left, far)];
}
