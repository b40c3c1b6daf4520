/*
 * Checks that a texture kept on disk under a stamp is read back only when stamp, size and bytes
 * agree, and as null otherwise. Each test writes through PictureFile.TryWrite into a temporary
 * folder, damages or replaces the file by hand where the case calls for it, and reads it again.
 * xunit makes a new instance for each test, so each has its own folder, disposed of afterwards.
 */
namespace Copperpot.Host.Tests;

public sealed class PictureFileTests : IDisposable
{
    readonly TempFolder folder = new();

    /// <summary>
    /// Nothing here makes the "kept" folder, so a successful first write has to create it.
    /// </summary>
    string Kept => Path.Combine(folder.Path, "kept", "title");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_picture_comes_back_as_it_was_written_and_a_second_write_replaces_it()
    {
        Assert.True(PictureFile.TryWrite(Kept, "one", Stripes(3, 2, 0xff102030)));
        Assert.True(PictureFile.TryWrite(Kept, "two", Stripes(3, 2, 0xff405060)));

        var read = PictureFile.Read(Kept, "two", 3, 2);

        Assert.NotNull(read);
        Assert.Equal(Pictures.PixelsOf(Stripes(3, 2, 0xff405060)), Pictures.PixelsOf(read));
        Assert.Null(PictureFile.Read(Kept, "one", 3, 2));
        Assert.False(File.Exists(Kept + ".part"));
    }

    public static TheoryData<string> Faults => ["missing", "other stamp", "other size", "cut short", "garbled"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void What_does_not_match_or_is_damaged_reads_as_none(string fault)
    {
        PictureFile.TryWrite(Kept, "stamp", Stripes(64, 32, 0xff804020));
        var bytes = File.ReadAllBytes(Kept);
        switch (fault)
        {
            case "missing":
                File.Delete(Kept);
                break;
            case "cut short":
                File.WriteAllBytes(Kept, bytes[..^6]);
                break;
            case "garbled":
                bytes[^8] ^= 0x5a;
                File.WriteAllBytes(Kept, bytes);
                break;
        }

        // Two faults leave the file whole and differ only in what is asked for: the stamp "stale",
        // or width 32 where 64 was written.
        var (stamp, width) = (fault == "other stamp" ? "stale" : "stamp", fault == "other size" ? 32 : 64);
        Assert.Null(PictureFile.Read(Kept, stamp, width, 32));
    }

    [Fact]
    public void A_read_that_names_no_size_takes_the_kept_one_and_refuses_a_size_no_window_has()
    {
        PictureFile.TryWrite(Kept, "stamp", Stripes(5, 3, 0xff804020));
        // A null read becomes (0, 0), which fails against (5, 3).
        Assert.Equal((5, 3), PictureFile.Read(Kept, "stamp") is { } read ? (read.Width, read.Height) : default);

        var bytes = File.ReadAllBytes(Kept);
        // The stored size begins after one byte and the stamp's five, at offset 6.
        BitConverter.TryWriteBytes(bytes.AsSpan(1 + "stamp".Length), int.MaxValue);
        File.WriteAllBytes(Kept, bytes);
        Assert.Null(PictureFile.Read(Kept, "stamp"));
    }

    [Fact]
    public void A_place_that_cannot_be_written_is_reported_and_leaves_nothing()
    {
        File.WriteAllText(Path.Combine(folder.Path, "kept"), "a file where the folder should be");

        Assert.False(PictureFile.TryWrite(Kept, "stamp", Stripes(3, 2, 0xff000000)));
        Assert.Null(PictureFile.Read(Kept, "stamp", 3, 2));
    }

    static Texture Stripes(int width, int height, uint colour)
    {
        var texture = new Texture(width, height);
        // The index runs on across rows, so with an odd width such as 3 the colours alternate down
        // the columns too.
        for (var i = 0; i < texture.Pixels.Length; i++)
            texture.Pixels[i] = i % 2 == 0 ? colour : 0xffffffff;
        return texture;
    }
}
