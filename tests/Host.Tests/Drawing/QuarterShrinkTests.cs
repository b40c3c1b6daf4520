/*
 * Checks the shrink to a quarter of the width and height against a plain mean of each colour
 * channel, worked out pixel by pixel over random pictures.
 */
using SkiaSharp;

namespace Copperpot.Host.Tests;

public class QuarterShrinkTests
{
    // Widths that fill whole vectors and widths that leave columns over; an area off the picture's corner.
    [Theory]
    [InlineData(64, 16, 0, 0)]
    [InlineData(44, 12, 0, 0)]
    [InlineData(90, 23, 5, 3)]
    public void Each_pixel_of_the_shrunk_picture_is_the_rounded_mean_of_the_four_by_four_it_stands_for(
        int width,
        int height,
        int left,
        int top
    )
    {
        // The seed comes from the case's own numbers, so a failure repeats with the same pixels.
        var random = new Random(width * height + left);
        var from = new Texture(width, height);
        foreach (ref var pixel in from.Pixels)
            pixel = (uint)random.NextInt64(0, 1L << 32);
        // In the last case the area is 85 by 20, which gives 21 by 5 pixels and leaves one source
        // column over.
        var area = SKRectI.Create(left, top, width - left, height - top);
        var into = new Texture(area.Width / 4, area.Height / 4);

        // Found by name through reflection, so a renamed type or method, or changed parameters,
        // fails only when the test runs.
        typeof(Texture)
            .Assembly.GetType("Copperpot.Host.QuarterShrink", throwOnError: true)!
            .GetMethod("Into")!
            .Invoke(null, [from, area, into, null]);

        var (source, shrunk) = (from.Pixels.ToArray(), into.Pixels.ToArray());
        // The pixels lie outside the collected heap, and the spans keep nothing alive.
        GC.KeepAlive(from);
        GC.KeepAlive(into);
        for (var y = 0; y < into.Height; y++)
        for (var x = 0; x < into.Width; x++)
        {
            var expected = 0u;
            for (var shift = 0; shift < 32; shift += 8)
            {
                var sum = 0u;
                for (var row = 0; row < 4; row++)
                for (var column = 0; column < 4; column++)
                    sum += (source[(top + y * 4 + row) * width + left + x * 4 + column] >> shift) & 0xFF;
                // Adding 8 rounds halves up: a sum of 24 gives 2, and 23 gives 1. The largest sum,
                // 4080, gives 255, so no channel spills into the next.
                expected |= (sum + 8) / 16 << shift;
            }
            Assert.True(shrunk[y * into.Width + x] == expected, $"The pixel at {x}, {y} is wrong.");
        }
    }
}
