namespace Copperpot.Common.Tests;

public sealed class ExtensionTests : KitTest
{
    [Theory]
    [InlineData("fooBAR", "foo_b_a_r", StringCase.LowerCamelCase)]
    [InlineData("XMLParser", "xmlparser", StringCase.UpperCamelCase)]
    [InlineData("Foo_Bar", "foo_bar", StringCase.CamelSnakeCase)]
    [InlineData("FOO_BAR", "foo_bar", StringCase.UpperSnakeCase)]
    [InlineData(" abc1D - e ", "abc_1_d_e", null)]
    [InlineData("FOO", "foo", null)]
    public void Names_break_into_words_and_show_their_style(string name, string snake, StringCase? style) =>
        Assert.Equal((snake, style), (name.ToSnakeCase(), name.StringCaseOf()));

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
}
