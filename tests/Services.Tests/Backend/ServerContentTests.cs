using Copperpot.Backend;

namespace zr.tests;

public sealed class ServerContentTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), $"content-{Guid.NewGuid():N}");

    public ServerContentTests() => Directory.CreateDirectory(Path.Combine(folder, "box"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void What_is_made_from_a_folder_is_made_again_only_once_a_file_changes_comes_or_goes()
    {
        var content = new ServerContent(folder);
        var makes = 0;
        string Made() => content.FromFiles("box", "*.json", documents =>
            {
                makes++;
                return string.Join(",", documents.Select(document => document["n"]));
            });
        string Write(string name, string text)
        {
            var path = Path.Combine(folder, "box", name);
            File.WriteAllText(path, text);
            return path;
        }

        var first = Write("a.json", """{"n":1}""");
        Assert.Equal(("1", "1", 1), (Made(), Made(), makes));

        // The same length, only a later time.
        Write("a.json", """{"n":2}""");
        File.SetLastWriteTimeUtc(first, DateTime.UtcNow.AddMinutes(1));
        Assert.Equal(("2", 2), (Made(), makes));

        Write("b.json", """{"n":30}""");
        Assert.Equal(("2,30", "2,30", 3), (Made(), Made(), makes));

        File.Delete(first);
        Assert.Equal(("30", 4), (Made(), makes));
    }
}
