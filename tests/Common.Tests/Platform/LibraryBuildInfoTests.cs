/*
 * Covers the saved list of library versions: how it is rebuilt when damaged or made for another
 * application version, and how Init holds on to it. The tests write the file directly and then
 * read the warnings in the host's log.
 */
namespace Copperpot.Common.Tests;

public sealed class LibraryBuildInfoTests : KitTest
{
    [Theory]
    [InlineData("{\"AppVersion\":\"1.0\",\"Libr")]
    [InlineData("#\u0001garbled")]
    [InlineData("{\"AppVersion\":\"1.0\"}")]
    [InlineData("null")]
    public void A_damaged_list_of_versions_is_found_again_saved_whole_and_logged(string damaged)
    {
        var file = Disk.CacheFolder.AddPath("libs", ".library-versions.json");
        Disk.Files.CreateDirectory(Disk.CacheFolder.AddPath("libs"));
        Disk.Files.WriteAllText(file, damaged);

        var libraries = LibraryBuildInfo.Load("1.0", file);

        Assert.Contains("Quillon.CommonSdk", libraries.Keys);
        // Loading again must find a whole file. Were it still damaged, a second warning would
        // break the Assert.Single below.
        Assert.Equal(libraries.Keys.Order(), LibraryBuildInfo.Load("1.0", file).Keys.Order());
        Assert.Single(Host.Log, entry =>
            entry.Kind == LogKind.Warning
            && entry.Message.Contains($"An error occurred parsing file {file}", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_list_of_another_version_is_made_again_without_a_warning()
    {
        var file = Disk.CacheFolder.AddPath(".library-versions.json");
        LibraryBuildInfo.Load("1.0", file);

        LibraryBuildInfo.Load("2.0", file);

        Assert.DoesNotContain(Host.Log, entry => entry.Kind >= LogKind.Warning);
    }

    [Fact]
    public void Init_keeps_the_versions_before_any_read_and_only_once()
    {
        var folder = Disk.CacheFolder.AddPath("kit");
        var registry = new LibraryBuildInfo("1.0", folder);

        registry.Init();
        // Changes the file between the two Init calls; the version must still be found and nothing
        // warned about.
        Disk.Files.WriteAllText(folder.AddPath(".library-versions.json"), "{}");
        registry.Init();

        Assert.Equal("1.56.0", registry.ForAssembly("Quillon.CommonSdk").Version);
        Assert.DoesNotContain(Host.Log, entry => entry.Kind >= LogKind.Warning);
    }
}
