namespace Copperpot.Game.Tests;

using System.Text.Json.Nodes;
using Copperpot.Game.State;

/// <summary>
/// Another version, or a damaged disk, may leave a value of any kind in the files that the device keeps beside the
/// player's state. Each is read as its default, so that the game still starts on the player's progress.
/// </summary>
public class DeviceFileKindsTests
{
    const int Won = 4;

    /// <summary>A player who has won some levels, made once for all the cases.</summary>
    static readonly Lazy<(string Folder, int Level)> Played = new(() =>
    {
        var played = new TempFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => played.Dispose();
        var level = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(played.Path);
            TestGame.WonBefore(Won);
            game.RunFor(2);
            var reached = GameData.MaxLevel;
            game.Quit();
            return reached;
        });
        return (played.Path, level);
    });

    [Theory]
    [InlineData("saves/Quillon.Core.Service.State.DefaultSessions.json", "d/lastAppVersion", "number")]
    [InlineData("saves/__identifiers.json", "http/url", "list")]
    [InlineData("saves/__identifiers.json", "http/url", "number")]
    [InlineData("saves/com.quillon.zr/.library-versions.json", "Libraries/Copperpot.Sdks", "null")]
    [InlineData("saves/zr.services.ServerInformationService.json", "d/d/installTs", "dictionary")]
    [InlineData("saves/zr.pvp.AsyncOpPVPEventManager.json", "d/c/*/expiresAt", "list")]
    public void A_value_of_another_kind_in_a_device_file_starts_the_game_on_the_players_progress(
        string file,
        string path,
        string kind
    )
    {
        using var temp = new TempFolder();
        var (played, before) = Played.Value;
        CopyFolder(played, temp.Path);
        Put(Path.Combine(temp.Path, file), path, kind);

        var level = Fresh.Run(() =>
        {
            using var game = new TestGame(temp.Path);
            game.ReachMap();
            game.RunFor(2);
            var reached = GameData.MaxLevel;
            game.Quit();
            return reached;
        });

        Assert.Equal(before, level);
    }

    /// <summary>Puts the value in place of what the file holds there, or beside the rest where it holds nothing yet.</summary>
    static void Put(string file, string path, string kind)
    {
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        var keys = path.Split('/');
        // A star stands for the first entry there, such as an event whose id the configuration gives.
        var parent = keys[..^1]
            .Aggregate(root, (node, key) => key == "*" ? node.AsObject().First().Value! : node[key]!)
            .AsObject();
        parent[keys[^1]] = kind switch
        {
            "text" => JsonValue.Create("another kind"),
            "number" => JsonValue.Create(7),
            "list" => new JsonArray(),
            "dictionary" => new JsonObject(),
            _ => null,
        };
        File.WriteAllText(file, root.ToJsonString());
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
