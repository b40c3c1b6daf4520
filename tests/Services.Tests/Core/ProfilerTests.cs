/*
 * Checks two sums of TrellisProfiler: a byte count turned into whole megabytes, and the size it
 * gives for a texture, a byte array and a string.
 */
using zr.profiler;

namespace zr.tests.core;

public class ProfilerTests
{
    /// <summary>
    /// 12,996,000 bytes are 12.996 million, which rounds to 13.00 and gives 13, while 12.99 keeps
    /// its fraction and is cut to 12.
    /// </summary>
    [Theory]
    [InlineData(12_990_000, 12)]
    [InlineData(12_996_000, 13)]
    [InlineData(999_999, 1)]
    [InlineData(0, 0)]
    public void The_heap_reads_in_whole_megabytes_after_rounding_to_hundredths(long bytes, long megabytes) =>
        Assert.Equal(megabytes, TrellisProfiler.InWholeMegabytes(bytes));

    [Fact]
    public void A_texture_weighs_its_pixels_and_a_buffer_its_bytes()
    {
        var profiler = new TrellisProfiler();

        Assert.Equal(
            [4 * 3 * 4, 10, 0],
            new object[] { new Texture(4, 3), new byte[10], "text" }.Select(profiler.GetRuntimeMemorySize)
        );
    }
}
