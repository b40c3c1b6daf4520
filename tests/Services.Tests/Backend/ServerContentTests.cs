/*
 * Checks when content made from a folder's files is made again. Each test writes JSON files into a
 * temporary folder and counts how often the callback given to FromFiles runs. Without a clock a
 * change shows on the next call, and with one it shows only after the recheck interval has passed.
 */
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
        // Tuple items are evaluated from left to right, so the count is read after both calls: two
        // calls, one making.
        Assert.Equal(("1", "1", 1), (Made(), Made(), makes));

        // The same length, only a later time.
        Write("a.json", """{"n":2}""");
        // Set explicitly, since two quick writes could otherwise carry the same time and look
        // unchanged.
        File.SetLastWriteTimeUtc(first, DateTime.UtcNow.AddMinutes(1));
        Assert.Equal(("2", 2), (Made(), makes));

        Write("b.json", """{"n":30}""");
        Assert.Equal(("2,30", "2,30", 3), (Made(), Made(), makes));

        File.Delete(first);
        Assert.Equal(("30", 4), (Made(), makes));
    }

    [Fact]
    public void With_a_clock_an_edited_file_is_seen_once_a_recheck_has_passed_and_not_read_before()
    {
        var time = new SteppedTime(DateTimeOffset.UnixEpoch);
        var content = new ServerContent(folder, time);
        var makes = 0;
        string Made() => content.FromFiles("box", "*.json", documents =>
            {
                makes++;
                return string.Join(",", documents.Select(document => document["n"]));
            });
        // Reads by all three routes, a single file, the folder's listing and the made value, so
        // that one comparison shows whether they agree.
        string Read() => $"{content.Json("box/a.json")!["n"]} {string.Join(",", content.Files("box"))} {Made()}";
        var path = Path.Combine(folder, "box", "a.json");
        File.WriteAllText(path, """{"n":1}""");
        Assert.Equal("1 box/a.json 1", Read());

        File.WriteAllText(path, """{"n":22}""");
        File.WriteAllText(Path.Combine(folder, "box", "b.json"), """{"n":3}""");
        // One tick short of the recheck, so the old content is still given and nothing is made
        // again.
        time.Advance(ServerContent.Recheck - TimeSpan.FromTicks(1));
        Assert.Equal(("1 box/a.json 1", 1), (Read(), makes));

        time.Advance(TimeSpan.FromTicks(1));
        Assert.Equal(("22 box/a.json,box/b.json 22,3", 2), (Read(), makes));

        // A file read lately on its own: what is made once the folder is due is not made from the file as it was.
        time.Advance(ServerContent.Recheck);
        // Reading the file here renews what is remembered of it alone, just before it changes.
        // Made must still read the folder afresh and give 444, not 22.
        Assert.Equal(22L, content.Json("box/a.json")!["n"]);
        File.WriteAllText(path, """{"n":444}""");
        Assert.Equal(("444,3", 3), (Made(), makes));
    }
}
