/*
 * Compares the backdrop's blur with one made by Skia from the same scene. The scene is captured
 * first with the backdrop clear, then with it shown, and SkiaBlur turns the first capture into the
 * picture expected of the second. The two are then compared on a grid of pixels at three screen
 * sizes.
 */
using SkiaSharp;

namespace Copperpot.Host.Tests;

public sealed class BackdropBlurTests
{
    // The blur's boxes come out odd at 720 and 1080 rows, and even at 900.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    public void In_main_memory_the_blur_comes_within_a_few_levels_of_skias_gaussian_at_a_quarter_size(
        int width,
        int height
    )
    {
        using var host = new TestHost(options => options with { Width = width, Height = height });
        var canvas = new RectNode().With(new Canvas());
        var left = Fill(canvas, Color.Red, Vector2.Zero, new Vector2(0.5f, 1f));
        Fill(canvas, Color.Blue, new Vector2(0.5f, 0f), Vector2.One);
        // A square in the red half, so that the blur has corners and edges both ways to soften.
        Fill(left, Color.Green, new Vector2(0.4f, 0.3f), new Vector2(0.6f, 0.6f));
        // At alpha 0 the backdrop leaves the scene sharp for the first capture.
        var backdrop = new BlurredBackdrop { Color = Color.White.WithAlpha(0f), RaycastTarget = false };
        new RectNode("Backdrop", canvas).With(backdrop).SetAnchors(Vector2.Zero, Vector2.One);
        host.Step();
        var sharp = Drawing.Capture();

        (backdrop.Color, backdrop.FullAlpha) = (Color.White.WithAlpha(0.001f), 0.001f);
        // Alpha equal to FullAlpha brings the blur to full strength, while a tint of 0.001 shifts
        // a channel by about a quarter of a level at most.
        host.Step();
        var blurred = Drawing.Capture();

        // Sigma is 7 pixels at 720 rows, grows with the height and is divided by 4 for the
        // quarter-size picture: 1.75 at 720, 2.625 at 1080.
        var expected = SkiaBlur(sharp, sigma: 7f * height / 720f / 4f);
        var worst = 0f;
        for (var y = 0; y < height; y += 3)
        for (var x = 0; x < width; x += 3)
        {
            // Compares red, green and blue at every third pixel both ways; alpha is left out.
            var off = Vector4.Abs(blurred.ColorAt(x, y).ToVector() - expected.ColorAt(x, y).ToVector());
            worst = MathF.Max(worst, MathF.Max(MathF.Max(off.X, off.Y), off.Z));
        }
        Assert.True(worst <= 3f / 255f, $"The blur differs from Skia's by {worst * 255f:F0} levels.");
    }

    /// <summary>
    /// Zero offsets make the node fill exactly the part of its parent between the two anchors.
    /// </summary>
    static RectNode Fill(RectNode parent, Color color, Vector2 min, Vector2 max)
    {
        var node = new RectNode("Fill", parent).With(new Image { Color = color, RaycastTarget = false });
        node.SetAnchors(min, max);
        node.SetOffsets(Vector2.Zero, Vector2.Zero);
        return node;
    }

    /// <summary>Skia's own shrink, blur and enlargement of the picture.</summary>
    static Texture SkiaBlur(Texture sharp, float sigma)
    {
        var small = new Texture(sharp.Width / 4, sharp.Height / 4);
        // Clamp repeats the border pixels outward, so the picture's rim does not fade towards
        // transparent.
        using (var blur = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { ImageFilter = blur })
            small.Canvas.DrawImage(
                sharp.Image,
                new SKRect(0, 0, sharp.Width, sharp.Height),
                new SKRect(0, 0, small.Width, small.Height),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
                paint
            );
        var large = new Texture(sharp.Width, sharp.Height);
        large.Canvas.DrawImage(
            small.Image,
            new SKRect(0, 0, small.Width, small.Height),
            new SKRect(0, 0, large.Width, large.Height),
            new SKSamplingOptions(SKFilterMode.Linear)
        );
        // Drawing may still be pending on the canvas, and the caller reads the pixels next.
        large.Canvas.Flush();
        return large;
    }
}
