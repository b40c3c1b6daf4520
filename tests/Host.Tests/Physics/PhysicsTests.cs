/*
 * Checks point and ray queries against boxes that are turned, scaled flat, on other layers or out
 * of reach. Each test builds its own host and nodes and asks Physics directly.
 */
namespace Copperpot.Host.Tests;

public class PhysicsTests
{
    [Fact]
    public void A_point_finds_the_nearest_enabled_box_of_its_layers_even_when_scaled_flat()
    {
        using var host = new TestHost();
        // Turned by 90 degrees, the box of 4 by 1 stands upright: it reaches 2 up but only 0.5
        // sideways, so (0, 1.9) hits and (1.9, 0) misses.
        var far = new Node
        {
            LocalScale = new Vector3(4f, 1f, 0f),
            EulerAngles = new Vector3(0f, 0f, 90f),
        }.Add<BoxCollider2D>();
        var near = new Node { Layer = 8, Position = -Vector3.UnitZ }.Add<BoxCollider2D>();

        Assert.Same(near, Physics.OverlapPoint(Vector2.Zero));
        // Mask 1 has only bit 0 set, which leaves out layer 8.
        Assert.Same(far, Physics.OverlapPoint(Vector2.Zero, layerMask: 1));
        Assert.Same(far, Physics.OverlapPoint(new Vector2(0f, 1.9f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(1.9f, 0f)));

        near.Node.SetActive(false);
        far.Node.LocalScale = Vector3.Zero;
        Assert.Null(Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_ray_hits_the_nearest_box_ahead_within_its_reach_and_layers()
    {
        using var host = new TestHost();
        var flat = new Node
        {
            Position = new Vector3(0f, 0f, 9f),
            LocalScale = new Vector3(1f, 1f, 0f),
        }.Add<BoxCollider>();
        var turned = new Node
        {
            Layer = 8,
            Position = new Vector3(0f, 0f, 5f),
            EulerAngles = new Vector3(0f, 45f, 0f),
        }.Add<BoxCollider>();
        new Node { Position = new Vector3(0f, 0f, -3f) }.Add<BoxCollider>();
        // Neither the box behind nor this one, in which the ray starts, may count as a hit.
        new Node("Around the origin").Add<BoxCollider>();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal([turned, flat], Physics.RaycastAll(ray).Select(found => found.Collider));
        Assert.True(Physics.Raycast(ray, out var hit));
        // The cube turned by 45 degrees shows an edge, half a diagonal or about 0.707 before its
        // centre at 5.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Point.Z, 3);
        Assert.False(Physics.Raycast(ray, out _, maxDistance: 8f, layerMask: 1));
        Assert.False(Physics.Raycast(new Ray(Vector3.UnitY, Vector3.UnitZ), out _));
    }
}
