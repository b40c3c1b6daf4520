/*
 * Checks the extension methods for names, URIs, folders, streams and dates, each test standing
 * alone. Most pass inputs at the edge of a rule, such as runs of capitals, null path parts or
 * instants just before 1970, and compare exact results. The folder test works on the kit's Disk.
 */
using System.Globalization;

namespace Copperpot.Common.Tests;

public sealed class ExtensionTests : KitTest
{
    /// <summary>
    /// A run of capitals is split letter by letter in fooBAR but kept whole in XMLParser. Names
    /// that fit no single style, such as FOO, give null.
    /// </summary>
    [Theory]
    [InlineData("fooBAR", "foo_b_a_r", StringCase.LowerCamelCase)]
    [InlineData("XMLParser", "xmlparser", StringCase.UpperCamelCase)]
    [InlineData("Foo_Bar", "foo_bar", StringCase.CamelSnakeCase)]
    [InlineData("FOO_BAR", "foo_bar", StringCase.UpperSnakeCase)]
    [InlineData(" abc1D - e ", "abc_1_d_e", null)]
    [InlineData("FOO", "foo", null)]
    public void Names_break_into_words_and_show_their_style(string name, string snake, StringCase? style) =>
        Assert.Equal((snake, style), (name.ToSnakeCase(), name.StringCaseOf()));

    /// <summary>
    /// A slash inside a part becomes %2F so that it cannot start a new segment, a null part is
    /// skipped, and a parameter without a value gets no equals sign.
    /// </summary>
    [Fact]
    public void Path_parts_and_query_values_are_escaped() =>
        Assert.Equal(
            "http://localhost/a%2Fb/c%20d?k=1%262&x",
            new UriBuilder("http://localhost")
                .AddPathParts("a/b", null, "c d")
                .AddQueryParam("k", "1&2")
                .AddQueryParam("x")
                .Uri.AbsoluteUri
        );

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Only_a_deep_copy_enters_subfolders(bool deep, int copied)
    {
        Disk.Files.CreateDirectory(Disk.LogFolder.AddPath("sub"));
        Disk.LogFolder.AddPath("top").TouchFile();
        Disk.LogFolder.AddPath("sub", "below").TouchFile();

        Disk.LogFolder.CopyDirectory(Disk.CacheFolder, deep);

        Assert.Equal(copied, Disk.Files.GetFiles(Disk.CacheFolder, deep: true).Length);
    }

    [Fact]
    public void A_stream_is_copied_from_where_it_stands_and_a_memory_stream_gives_all_of_itself()
    {
        var bytes = Enumerable.Range(0, 40_000).Select(i => (byte)i).ToArray();
        var (stream, copy) = (new BufferedStream(new MemoryStream(bytes)), new MemoryStream());
        stream.ReadExactly(new byte[3]);

        // Called by class name because stream.CopyTo(copy) would bind to the method of Stream
        // itself.
        StreamExtensions.CopyTo(stream, copy);

        Assert.Equal(bytes[3..], copy.ToArray());
        Assert.Equal(bytes, new MemoryStream(bytes) { Position = bytes.Length }.ToByteArray());
    }

    /// <summary>
    /// Half a millisecond before 1970 is cut towards zero, giving 0. The unsigned count matches
    /// ticks wrapped to 64 bits and then divided by 10,000: 2^64 less 5,000 or less 10,000 both
    /// give 1,844,674,407,370,954.
    /// </summary>
    [Theory]
    [InlineData("1969-12-31T23:59:59.9995Z", 0L, 1_844_674_407_370_954UL)]
    [InlineData("1969-12-31T23:59:59.999Z", -1L, 1_844_674_407_370_954UL)]
    [InlineData("1970-01-01T00:00:01.0009Z", 1000L, 1000UL)]
    public void Epoch_milliseconds_drop_their_fraction_and_the_unsigned_count_wraps_before_1970(
        string date,
        long millis,
        ulong unsignedMillis
    )
    {
        var utc = DateTime.Parse(date, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);

        Assert.Equal((millis, unsignedMillis), (utc.EpochMillis(), utc.EpochMillisUnsigned()));
    }
}
