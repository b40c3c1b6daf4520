namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;

public class ConfigFileTests
{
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

        Assert.Equal([new ConfigPlace("file", key)], places);
    }

    [Fact]
    public void The_built_in_values_load_and_every_registered_dialog_has_a_row()
    {
        using var host = new TestHost(options => options with { Assemblies = [typeof(ConfigData).Assembly] });
        Content.Declare("dialogs/Unlisted", () => new object());

        var database = CopperpotConfigDatabase.Load();

        var dialogs = database.Get<UIDialogConfig>();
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
        var aside = CopperpotConfigDatabase.Take(CopperpotConfigDatabase.ReadAside());

        Assert.Equal(
            Newtonsoft.Json.JsonConvert.SerializeObject(inPlace.RootsMap),
            Newtonsoft.Json.JsonConvert.SerializeObject(aside.RootsMap)
        );
        Assert.Equal(
            inPlace.Get<UIDialogConfig>().data.Select(dialog => dialog.asset.GUID),
            aside.Get<UIDialogConfig>().data.Select(dialog => dialog.asset.GUID)
        );
    }
}
