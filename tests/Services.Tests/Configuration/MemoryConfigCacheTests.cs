/*
 * Drives the in-memory config cache through writing, reading, copying, moving and deleting named
 * blobs. Each test builds its own cache, so nothing carries over between them. The Write helper
 * opens, fills and closes a blob in that order, because content can be read back only once
 * CloseWrite has stored it.
 */
using System.Text;
using zr.configurationv2;

namespace zr.tests;

public sealed class MemoryConfigCacheTests
{
    static void Write(ConfigCache cache, string name, string text)
    {
        var stream = cache.OpenWrite(name, throwErrors: true)!;
        stream.Write(Encoding.UTF8.GetBytes(text));
        cache.CloseWrite(name, stream);
    }

    [Fact]
    public void A_blob_being_written_is_gone_until_it_is_closed_and_any_memory_stream_may_close_it()
    {
        var cache = new MemoryConfigCache();
        Write(cache, "base", "old");

        // Opening an existing name for writing drops the old blob at once, so "old" is not
        // readable in the meantime.
        var stream = cache.OpenWrite("base", throwErrors: true)!;
        Assert.False(cache.Exists("base"));
        stream.Write("new"u8);
        cache.CloseWrite("base", stream);
        Assert.Equal("new", cache.ReadAllText("base"));

        // CloseWrite stores under a name that was never opened, given any MemoryStream. A
        // BufferedStream is refused even though it wraps one, and the refusal leaves "base" at
        // "new".
        cache.CloseWrite("other", new MemoryStream("made elsewhere"u8.ToArray()));
        Assert.Equal("made elsewhere", cache.ReadAllText("other"));
        var error = Assert.ThrowsAny<Exception>(() => cache.CloseWrite("base", new BufferedStream(new MemoryStream())));
        Assert.Equal("Stream must be a valid MemoryStream", error.Message);
        Assert.Equal("new", cache.ReadAllText("base"));
    }

    [Fact]
    public void A_missing_blob_fails_to_open_even_when_errors_are_not_asked_for()
    {
        var cache = new MemoryConfigCache();

        Assert.Equal("nothing not found!", Assert.ThrowsAny<Exception>(() => cache.OpenRead("nothing", false)).Message);
        Assert.Equal("nothing not found!", Assert.ThrowsAny<Exception>(() => cache.ReadAllText("nothing")).Message);
        // Deleting a missing name must not throw, unlike reading one.
        cache.Delete("nothing");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Copying_or_moving_onto_a_blob_replaces_it_only_when_asked_to(bool move)
    {
        var cache = new MemoryConfigCache();
        Write(cache, "from", "fresh");
        Write(cache, "to", "stale");
        void act(bool overwrite)
        {
            if (move)
                cache.Move("from", "to", overwrite);
            else
                cache.Copy("from", "to", overwrite);
        }

        // The refused attempt must leave both blobs alone, because act(true) still needs "from" to
        // be there.
        Assert.Equal("Cannot overwrite to with from", Assert.ThrowsAny<Exception>(() => act(false)).Message);
        Assert.Equal("stale", cache.ReadAllText("to"));
        act(true);

        Assert.Equal("fresh", cache.ReadAllText("to"));
        Assert.Equal(!move, cache.Exists("from"));
        using var read = cache.OpenRead("to", true)!;
        Assert.True(read.CanSeek);
    }
}
