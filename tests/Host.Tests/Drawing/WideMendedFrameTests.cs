using SkiaSharp;

namespace Copperpot.Host.Tests;

/// <summary>
/// On a screen large enough that a mended patch is shared out among the blit helpers, a frame must still end as one
/// drawn afresh, to the bit, and what changed far apart must not be mended as one box around it all.
/// </summary>
public sealed class WideMendedFrameTests : IDisposable
{
    const int Width = 640;
    const int Height = 360;

    readonly TestHost host = new(options => options with { Width = Width, Height = Height });
    readonly Texture screen = new(Width, Height);
    readonly Texture[] fresh = [new(Width, Height), new(Width, Height)];
    readonly Camera reference;

    public WideMendedFrameTests()
    {
        var camera = new Node("Camera") { Tag = Camera.MainTag, Position = new Vector3(0f, 0f, -10f) }.Add<Camera>();
        camera.ClearColor = Color.Black;
        // It draws the same view into a picture of its own, new on every frame, so that it never mends.
        reference = new Node("Reference") { Position = camera.Node.Position }.Add<Camera>();
        reference.ClearColor = camera.ClearColor;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Buttons_along_the_edges_that_go_at_once_over_a_moving_middle_are_mended_only_where_they_were()
    {
        // The screen is about 17.8 units wide and 10 high.
        Square(Color.Hex("2E6F8E"), order: -3, side: 20f);
        var middle = Square(Color.Hex("7CB342").WithAlpha(0.8f), order: -1, side: 7f);
        var buttons = new List<SpriteRenderer>();
        for (var i = 0; i < 60; i++)
        {
            var button = Square(Color.Hex("F2C14E"), order: 1, side: 0.4f);
            button.Node.Position = new Vector3(-8.4f + i % 30 * 0.58f, i < 30 ? 4.6f : -4.6f, 0f);
            buttons.Add(button);
        }

        for (var frame = 0; frame < 50; frame++)
        {
            // Its patches are large enough to be shared out while it moves.
            if (frame < 40)
                middle.Node.Position = new Vector3(0.11f * frame % 3f, 0.07f * frame % 1f, 0f);
            if (frame == 40)
                buttons.ForEach(button => button.Enabled = false);
            var changed = DrawChecked(frame);
            if (frame == 40)
                Assert.True(
                    changed.Sum(part => (long)part.Width * part.Height) * 2 < Width * Height,
                    $"The buttons' going mended {changed.Sum(part => (long)part.Width * part.Height)} pixels."
                );
        }
    }

    /// <summary>Draws a frame, which must match one drawn whole, and whose every changed pixel it must report.</summary>
    List<SKRectI> DrawChecked(int frame)
    {
        var before = Pictures.PixelsOf(screen);
        host.Step();
        reference.Target = fresh[frame % 2];
        List<SKRectI> changed = [.. Drawing.Render(screen)];
        Assert.True(Pictures.Same(screen, fresh[frame % 2]), $"Frame {frame} differs from a fresh one.");
        var pixels = screen.Pixels;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            if (pixels[y * Width + x] != before[y * Width + x])
                Assert.True(changed.Any(part => part.Contains(x, y)), $"Frame {frame} changed ({x}, {y}) unreported.");
        }
        return changed;
    }

    static SpriteRenderer Square(Color color, int order, float side) =>
        new Node("Square").Attach(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Size = new Vector2(side),
                Color = color,
                SortingOrder = order,
            }
        );
}
