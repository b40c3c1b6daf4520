using SkiaSharp;

namespace Copperpot.Host.Tests;

/// <summary>The band of light that sweeps over the store's pictures and panels.</summary>
public sealed class ShineBandTests
{
    static readonly Color Wall = Color.Hex("2E6F8E");

    [Fact]
    public void Over_a_picture_the_band_lights_the_picture_and_not_the_clear_margins_of_its_sprite()
    {
        var (plain, plainPanel, (width, height)) = Draw(location: 0f);
        var (lit, litPanel, _) = Draw(location: 0.5f);

        // The sprite's corner is clear: the wall behind it shows as it does with no band.
        var corner = Index(0.3f, 0.3f);
        Assert.Equal(plain[corner], lit[corner]);
        // Its middle is the picture, which the band makes lighter.
        var middle = Index(0.5f, 0.5f);
        Assert.True(Brightness(lit[middle]) > Brightness(plain[middle]) + 30, "The band did not light the picture.");
        // A node with no picture, a panel's shine, lights all of its rectangle still.
        Assert.True(Brightness(litPanel) > Brightness(plainPanel) + 30, "The band did not light the panel.");

        int Index(float x, float y) => (int)(y * height) * width + (int)(x * width);
    }

    static (uint[] Pixels, uint Panel, (int Width, int Height) Size) Draw(float location)
    {
        using var host = new TestHost();
        var canvas = new RectNode().With(new Canvas());
        Place(new RectNode("Wall", canvas).With(new Image { Color = Wall, RaycastTarget = false }), 0f, 1f);
        // A picture in the middle third of a sprite that is clear all round it.
        using var bitmap = new SKBitmap(new SKImageInfo(60, 60, SKColorType.Bgra8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        bitmap.Erase(SKColors.Orange, new SKRectI(20, 20, 40, 40));
        var sprite = Sprite.FromImage("picture", bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray())!;
        var picture = new RectNode("Picture", canvas)
            .With(new Image { Sprite = sprite, RaycastTarget = false })
            .With(new ShineBand { Location = location, Width = 1f });
        Place(picture, 0.2f, 0.8f);
        var panel = new RectNode("Panel", canvas).With(new ShineBand { Location = location, Width = 1f });
        Place(panel, 0.85f, 0.95f);
        host.Step();
        var pixels = Pictures.PixelsOf(Drawing.Capture());
        var (width, height) = (Display.Width, Display.Height);
        // The picture's rows run down from the top, and the canvas's anchors up from the bottom.
        return (pixels, pixels[(int)(0.1f * height) * width + (int)(0.9f * width)], (width, height));
    }

    static void Place(RectNode node, float min, float max)
    {
        node.SetAnchors(new Vector2(min), new Vector2(max));
        node.SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    static int Brightness(uint pixel) => (int)(pixel & 0xFF) + (int)((pixel >> 8) & 0xFF) + (int)((pixel >> 16) & 0xFF);
}
