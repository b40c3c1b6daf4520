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

    protected TestHost Host { get; } = new(options => options with { Width = 200, Height = 100 });

    protected Camera Camera { get; }

    public void Dispose() => Host.Dispose();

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
        var compositor = typeof(Drawing)
            .GetProperty("Compositor", BindingFlags.NonPublic | BindingFlags.Static)!
            .GetValue(null)!;
        var store = compositor.GetType().GetProperty("Store")!.GetValue(compositor)!;
        return (int)store.GetType().GetProperty("Fetched")!.GetValue(store)!;
    }

    protected void AssertShows(Color expected, float x = 0f, float y = 0f, float z = 0f)
    {
        var pixel = Camera.WorldToScreenPoint(new Vector3(x, y, z));
        var actual = Drawing.Capture().ColorAt((int)pixel.X, Display.Height - 1 - (int)pixel.Y);
        Assert.True(
            Vector4.Distance(expected.ToVector(), actual.ToVector()) < 0.03f,
            $"Expected {expected}, saw {actual}."
        );
    }
}
