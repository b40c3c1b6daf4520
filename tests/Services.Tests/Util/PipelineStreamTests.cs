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
            pipe.Flush();
        });
        var reader = Task.Run(() =>
        {
            var buffer = new byte[readSize];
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
        await Task.Run(pipe.ReadByte);

        pipe.Dispose();

        await Assert.ThrowsAsync<ObjectDisposedException>(() => writer);
    }
}
