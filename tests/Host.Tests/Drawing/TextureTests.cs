/*
 * Takes textures of several sizes through clearing, drawing, direct pixel writes, a PNG round trip
 * and collection, and checks that bytes holding no picture decode to null.
 */
using SkiaSharp;

namespace Copperpot.Host.Tests;

public class TextureTests
{
    // Either side of the size from which the pixels are pages of their own rather than a block of the heap.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(60, 60)]
    [InlineData(64, 64)]
    [InlineData(1920, 1080)]
    public void Pixels_start_clear_take_drawing_to_the_last_row_and_are_freed_with_the_texture(int width, int height)
    {
        // The texture lives only inside this function, so no local of the test can keep it
        // reachable when the collection runs.
        static WeakReference Draw(int width, int height)
        {
            var texture = new Texture(width, height);
            Assert.DoesNotContain(Pictures.PixelsOf(texture), pixel => pixel != 0);

            texture.Canvas.DrawRect(0, height - 1, width, 1, new SKPaint { Color = SKColors.Red });
            Assert.Equal(new Color(1f, 0f, 0f, 1f), texture.ColorAt(width - 1, height - 1));
            // Alpha is the top byte and blue the lowest, so this value reads back as opaque blue;
            // at 1 by 1 it overwrites the red pixel just checked.
            texture.Pixels[0] = 0xff0000ff;
            Assert.Equal(new Color(0f, 0f, 1f, 1f), texture.ColorAt(0, 0));
            Assert.Equal(Pictures.PixelsOf(texture), Pictures.PixelsOf(Texture.Decode(texture.EncodePng())!));
            return new WeakReference(texture);
        }

        var drawn = Draw(width, height);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(drawn.IsAlive);
    }

    /// <summary>
    /// The second case has a whole PNG signature but ends two bytes later.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0 })]
    public void Bytes_that_hold_no_picture_decode_to_none(byte[] bytes) => Assert.Null(Texture.Decode(bytes));
}
