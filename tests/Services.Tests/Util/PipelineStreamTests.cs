/*
 * Checks a bounded byte pipe between a writer and a reader: order and completeness, release of a
 * blocked writer on closing, and when a read may go ahead. Writer and reader run on separate tasks
 * where a call can block, since one thread doing both would wait for itself.
 */
using zr.util;

namespace zr.tests;

// The time-outs only turn a deadlock into a failure.
public class PipelineStreamTests
{
    [Theory(Timeout = 60_000)]
    [InlineData(10_000, 10_000)]
    [InlineData(3000, 3001)]
    [InlineData(1, 9000)]
    public async Task Items_of_any_size_pass_whole_and_in_order(int writeSize, int readSize)
    {
        var sent = new byte[25_000];
        new Random(1).NextBytes(sent);
        using var pipe = new PipelineStream(4096);

        var writer = Task.Run(() =>
        {
            foreach (var item in sent.Chunk(writeSize))
                pipe.Write(item, 0, item.Length);
            // Lets the short last read finish: 25,000 bytes read by 3001 leave 992, fewer than the
            // reader asks for.
            pipe.Flush();
        });
        var reader = Task.Run(() =>
        {
            var buffer = new byte[readSize];
            // The empty item at the end expects a read of 0 once the flushed bytes are used up.
            foreach (var item in sent.Chunk(readSize).Append([]))
                Assert.Equal(item, buffer[..pipe.Read(buffer, 0, readSize)]);
        });

        await Task.WhenAll(writer, reader);
    }

    [Fact(Timeout = 60_000)]
    public async Task Closing_the_pipe_releases_a_waiting_writer()
    {
        var pipe = new PipelineStream(4);
        var writer = Task.Run(() => pipe.Write(new byte[100]));
        // Getting a byte proves that the write has begun; its 100 bytes cannot fit into 4.
        await Task.Run(pipe.ReadByte);

        pipe.Dispose();

        await Assert.ThrowsAsync<ObjectDisposedException>(() => writer);
    }

    [Fact]
    public void A_read_goes_ahead_with_all_its_bytes_or_after_a_flush_and_never_takes_a_held_back_byte()
    {
        using var pipe = new PipelineStream(16);
        pipe.Write(new byte[5]);
        Assert.Equal((false, true), (pipe.ReadAvailable(10), pipe.ReadAvailable(5)));

        pipe.BlockLastReadBuffer = true;
        Assert.Equal((false, true), (pipe.ReadAvailable(5), pipe.ReadAvailable(4)));
        pipe.Flush();
        // The hold outlasts the flush: of 5 bytes, 4 can be read.
        Assert.Equal((false, true), (pipe.ReadAvailable(10), pipe.ReadAvailable(4)));

        pipe.BlockLastReadBuffer = false;
        Assert.True(pipe.ReadAvailable(10));
        Assert.Equal(5, pipe.Read(new byte[10], 0, 10));
        Assert.Equal(0, pipe.Read(new byte[10], 0, 10));

        // A new write ends the flushed state, so one byte no longer satisfies a read of two.
        pipe.Write(new byte[1]);
        Assert.False(pipe.ReadAvailable(2));
    }
}
