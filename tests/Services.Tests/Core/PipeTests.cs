/*
 * Checks the bounds, error messages and wrap-around of a fixed-capacity byte ring. Writes and
 * reads take an array, an offset and a count, and bytes come out in the order they went in.
 */
using zr.util;

namespace zr.tests.core;

public class PipeTests
{
    [Theory]
    [InlineData(-1, 2, "Bad write: offset = -1")]
    [InlineData(8, 2, "Bad write: offset >= buffer.Length (8 >= 8)")]
    [InlineData(0, 5, "Bad write: count > free space (5 > 4), capacity = 6")]
    public void A_ring_refuses_a_write_it_cannot_take_whole(int offset, int count, string message)
    {
        var ring = new FIFOBuffer(6);
        // Two of the six bytes are taken first, leaving four free, so a write of five fails.
        ring.Write(new byte[8], 0, 2);

        var error = Assert.Throws<ArgumentException>(() => ring.Write(new byte[8], offset, count));

        // The length is still 2, so a refused write stores no part of its data.
        Assert.Equal((message, 2), (error.Message, ring.Length));
    }

    [Theory]
    [InlineData(-2, 1, "Bad read: offset = -2")]
    [InlineData(4, 1, "Bad read: offset >= buffer.Length (4 >= 4)")]
    [InlineData(0, 7, "Bad read: count > capacity (7 > 6)")]
    public void A_ring_refuses_a_read_outside_its_reach(int offset, int count, string message) =>
        Assert.Equal(
            message,
            Assert.Throws<ArgumentException>(() => new FIFOBuffer(6).Read(new byte[4], offset, count)).Message
        );

    [Fact]
    public void A_ring_wraps_and_a_negative_count_means_the_rest_of_the_array()
    {
        var ring = new FIFOBuffer(5);
        var into = new byte[5];
        // A count of -1 from offset 0 writes all four bytes; reading three then leaves only the 4.
        ring.Write([1, 2, 3, 4], 0, -1);
        ring.Read(into, 0, 3);

        // From offset 1 the rest is 5, 6, 7, which fills four of the five places and runs past the
        // ring's end.
        Assert.Equal(3, ring.Write([9, 5, 6, 7], 1, -1));
        Assert.Equal(4, ring.Read(into, 1, -1));
        // The leading 1 remains from the first read, as the second starts at offset 1.
        Assert.Equal([1, 4, 5, 6, 7], into);
        Assert.Equal((0, 5), (ring.Length, ring.Capacity));
    }
}
