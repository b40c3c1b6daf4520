/*
 * Gives the drawing tests derived from it a host, a main camera that clears to black, and helpers
 * that place squares, count rasters and compare a shown colour with an expected one. The test
 * framework makes a new instance for each test and disposes it afterwards, so no test draws into
 * another's host. A test adds its nodes and then calls AssertShows, which captures the picture
 * itself.
 */
using System.Reflection;

namespace Copperpot.Host.Tests;

/// <summary>A 200x100 screen under a camera that shows ten pixels to a unit, with the origin in the middle.</summary>
public abstract class DrawingTest : IDisposable
{
    protected DrawingTest()
    {
        Camera = new Node("Camera") { Tag = Camera.MainTag, Position = new Vector3(0f, 0f, -10f) }.Add<Camera>();
        Camera.ClearColor = Color.Black;
    }

    /// <summary>
    /// The initialiser runs before the constructor's body, so the host is there when the camera's
    /// node is made.
    /// </summary>
    protected TestHost Host { get; } = new(options => options with { Width = 200, Height = 100 });

    protected Camera Camera { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// With the default side of 2 it covers 20 by 20 pixels. It starts at its parent's origin, and
    /// callers move it afterwards.
    /// </summary>
    protected static SpriteRenderer Square(Color color, int order = 0, Node? parent = null, float side = 2f) =>
        new Node("Square", parent).Attach(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Size = new Vector2(side),
                Color = color,
                SortingOrder = order,
            }
        );

    // The rasters that the engine has filled so far, counted by its own store, reached as the drawing code reaches it.
    protected static int RastersMade()
    {
        // The names are looked up at run time, so renaming Compositor, Store or Fetched makes this
        // throw. Callers compare two readings, as the count covers everything filled before.
        var compositor = typeof(Drawing)
            .GetProperty("Compositor", BindingFlags.NonPublic | BindingFlags.Static)!
            .GetValue(null)!;
        var store = compositor.GetType().GetProperty("Store")!.GetValue(compositor)!;
        return (int)store.GetType().GetProperty("Fetched")!.GetValue(store)!;
    }

    protected void AssertShows(Color expected, float x = 0f, float y = 0f, float z = 0f)
    {
        // Screen points count rows from the bottom and the picture from the top, so the row is
        // turned over. World (2, 1) is ten pixels to a unit from the middle (100, 50), thus screen
        // (120, 60) and picture row 100 - 1 - 60 = 39.
        var pixel = Camera.WorldToScreenPoint(new Vector3(x, y, z));
        var actual = Drawing.Capture().ColorAt((int)pixel.X, Display.Height - 1 - (int)pixel.Y);
        // The distance takes in all four channels, alpha too. In one channel alone 0.03 is between
        // 7 and 8 levels of 255.
        Assert.True(
            Vector4.Distance(expected.ToVector(), actual.ToVector()) < 0.03f,
            $"Expected {expected}, saw {actual}."
        );
    }

    /// <summary>A polygon, a masked group, a turned and a glowing square, a line and a particle stream.</summary>
    protected static void BuildMixedScene()
    {
        new Node().Attach(
            new PolygonRenderer
            {
                Points = [new(-8f, -4f), new(0f, -2f), new(8f, -4f), new(0f, 4f)],
                Tile = Sprite.SoftDot,
                Color = Color.Gray,
                OutlineColor = Color.Blue,
                OutlineWidth = 0.2f,
            }
        );
        // The mask and the yellow square are both children of the group. The squares after them
        // have no parent given and stand outside it.
        var group = new Node().Add<SortingGroup>().Node;
        new Node(parent: group).Add<SpriteMask>();
        Square(Color.Yellow, parent: group).Masking = Masking.Inside;
        Square(Color.Red.WithAlpha(0.5f), side: 5f).Node.EulerAngles = new Vector3(0f, 0f, 30f);
        var glow = Square(Color.Green, side: 7f);
        (glow.Sprite, glow.Blend, glow.FlipX) = (Sprite.SoftDot, Blend.Additive, true);
        new Node().Attach(
            new LineRenderer
            {
                Points = [new(-6f, 3f, 0f), new(0f, 1f, 0f), new(6f, 3f, 0f)],
                Width = 1f,
                ColorAlong = Gradient.Of(Color.White, Color.Blue),
            }
        );
        new Node().Attach(
            new ParticleEmitter
            {
                Rate = 30f,
                Loops = true,
                StartSpeed = 6f,
                StartSize = 1f,
                Spin = 90f,
            }
        );
    }
}
