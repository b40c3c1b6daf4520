/*
 * Checks how configuration files become a database: which problems the reader reports and under
 * which key, what the built-in values hold, and that reading on a worker equals reading in place.
 * The worker path has two halves: ReadAside starts the reading, and Take, called on the frames'
 * thread, hands over the result along with any logged problem or exception. Tests that need a
 * faulty file build a content folder whose config folder is their own and whose other folders link
 * to the shipped ones.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;

public class ConfigFileTests
{
    /// <summary>
    /// The key leads to the smallest thing at fault: "movesCut[1]" is the 2.5 where a whole number
    /// belongs, and "q.costs[0].amount" starts from the record's id. A record without an id goes by
    /// its place, "[1]". Broken JSON, a member given twice or a root of the wrong shape concerns
    /// the whole file, so the key is empty.
    /// </summary>
    [Theory]
    [InlineData("eocConfig", "{'minmoves': 1}", "minmoves")]
    [InlineData("eocConfig", "{'movesCut': [1, 2.5]}", "movesCut[1]")]
    [InlineData("eocConfig", "{'difficultyOrder': ['Tough']}", "difficultyOrder[0]")]
    [InlineData("eocConfig", "{'minMoves': {}}", "minMoves")]
    [InlineData("eocConfig", "{'minMoves': 1, 'minMoves': 2}", "")]
    [InlineData("eocConfig", "{'minMoves'", "")]
    [InlineData("mapHudConfig", "{'minCameraBounds': [1, 2]}", "minCameraBounds")]
    [InlineData("questConfig", "[{'id': 'q', 'costs': [{'amount': '1'}]}]", "q.costs[0].amount")]
    [InlineData("questConfig", "[{'id': 'q'}, {'id': 'q'}]", "q")]
    [InlineData("questConfig", "[{'id': 'q'}, {}]", "[1]")]
    [InlineData("questConfig", "{}", "")]
    public void What_does_not_fit_is_reported_with_its_file_and_key(string root, string json, string key)
    {
        var places = new List<ConfigPlace>();

        new ConfigReader((place, _) => places.Add(place)).Read(
            "file",
            json.Replace('\'', '"'),
            new CopperpotConfigDatabase().RootsMap[root]
        );

        // One fault must give exactly one report, with no further ones following from it.
        Assert.Equal([new ConfigPlace("file", key)], places);
    }

    [Fact]
    public void The_built_in_values_load_and_every_registered_dialog_has_a_row()
    {
        using var host = new TestHost(options => options with { Assemblies = [typeof(ConfigData).Assembly] });
        // Declared before the load and listed in no file, so its row can only come from Load going
        // through the declared dialogs.
        Content.Declare("dialogs/Unlisted", () => new object());

        var database = CopperpotConfigDatabase.Load();

        var dialogs = database.Get<UIDialogConfig>();
        // The count covers the roots of the whole database, so adding or removing a root means
        // changing it here and in ConfigRetrieverTests.
        Assert.Equal(86, database.Roots.Count);
        Assert.Equal("dialogs/Unlisted", dialogs["Unlisted"].asset.GUID);
        Assert.Equal("dialogs/NewTOSDialog", dialogs["NewTOSDialog"].asset.GUID);
        Assert.True(dialogs["NewTOSDialog"].queuePriority < dialogs["Unlisted"].queuePriority);
    }

    [Fact]
    public void The_values_read_on_a_worker_are_those_read_in_place()
    {
        using var host = new TestHost(options => options with { Assemblies = [typeof(ConfigData).Assembly] });

        var inPlace = CopperpotConfigDatabase.Load();
        var reading = CopperpotConfigDatabase.ReadAside();
        var aside = CopperpotConfigDatabase.Take(reading);

        // The shipped values name no asset, which would send the reading back to the frames' thread.
        Assert.True(reading.Reading.IsCompletedSuccessfully);

        // Comparing the serialized text compares the roots in depth and in order; the dialogs'
        // asset ids are then compared on their own.
        Assert.Equal(
            Newtonsoft.Json.JsonConvert.SerializeObject(inPlace.RootsMap),
            Newtonsoft.Json.JsonConvert.SerializeObject(aside.RootsMap)
        );
        Assert.Equal(
            inPlace.Get<UIDialogConfig>().data.Select(dialog => dialog.asset.GUID),
            aside.Get<UIDialogConfig>().data.Select(dialog => dialog.asset.GUID)
        );
        // The copy made on the worker is handed out once, and is a copy.
        var (first, second) = (aside.DeepClone(), aside.DeepClone());
        Assert.NotSame(first, second);
        Assert.NotSame(aside.Get<UIDialogConfig>(), first.Get<UIDialogConfig>());
        Assert.Equal(
            Newtonsoft.Json.JsonConvert.SerializeObject(inPlace.DeepClone().RootsMap),
            Newtonsoft.Json.JsonConvert.SerializeObject(first.RootsMap)
        );
    }

    [Fact]
    public void What_the_worker_finds_wrong_is_logged_once_on_the_frames_thread_when_taken()
    {
        // Member names are case-sensitive, so "minmoves" is an unknown key.
        using var content = ConfigFolder("{\"minmoves\": 1}");
        using var host = OnContent(content);

        var aside = CopperpotConfigDatabase.ReadAside();
        // Waits for the worker without taking its result, so that the next check proves the
        // problem is held back and not logged from the worker.
        SpinWait.SpinUntil(() => aside.Reading.IsCompleted);
        Assert.DoesNotContain(host.Log, entry => entry.Kind >= LogKind.Error);
        host.ExpectError("config/eocConfig.json: minmoves", () => CopperpotConfigDatabase.Take(aside));
        // Counted after the take, so a problem logged by both the worker and Take would fail here.
        Assert.Single(host.Log, entry => entry.Kind >= LogKind.Error);
    }

    [Fact]
    public void A_file_the_worker_cannot_read_stops_the_start_with_the_error_read_in_place_gives()
    {
        using var content = ConfigFolder("{}");
        // A link to a missing target is still listed in the folder but cannot be opened, which
        // gives a read error and not merely an absent file.
        File.CreateSymbolicLink(Path.Combine(content.Path, "config", "questConfig.json"), "gone.json");
        using var host = OnContent(content);

        var inPlace = Assert.Throws<FileNotFoundException>(() => CopperpotConfigDatabase.Load());
        var aside = CopperpotConfigDatabase.ReadAside();
        // Assert.Throws wants this exact type, so an exception wrapped by the worker's task would
        // fail.
        var fromWorker = Assert.Throws<FileNotFoundException>(() => CopperpotConfigDatabase.Take(aside));

        Assert.Equal(inPlace.Message, fromWorker.Message);
    }

    /// <summary>The shipped content with a configuration of one file in place of its own.</summary>
    static TempFolder ConfigFolder(string eocConfig)
    {
        var (content, shipped) = (new TempFolder(), Content.LocateFolder());
        // Every shipped folder but config is linked, not copied; config is then made anew with a
        // single file, so the other roots have no file to read. The caller disposes of the folder.
        foreach (var folder in Directory.GetDirectories(shipped).Where(folder => Path.GetFileName(folder) != "config"))
            Directory.CreateSymbolicLink(Path.Combine(content.Path, Path.GetFileName(folder)), folder);
        Directory.CreateDirectory(Path.Combine(content.Path, "config"));
        File.WriteAllText(Path.Combine(content.Path, "config", "eocConfig.json"), eocConfig);
        return content;
    }

    static TestHost OnContent(TempFolder content) =>
        new(options => options with { ContentFolder = content.Path, Assemblies = [typeof(ConfigData).Assembly] });
}
