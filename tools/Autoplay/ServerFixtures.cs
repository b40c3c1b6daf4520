using System.Text.Json.Nodes;
using Copperpot.Backend;

namespace Copperpot.Autoplay;

/// <summary>Copies of the server's shipped content, each changed for one test in a folder of its own.</summary>
public static class ServerFixtures
{
    /// <summary>The coins sale is offered whenever the map is ready or a task ends as well, with no pause between its showings.</summary>
    public static ServerContent SaleWhenMapIsReady() => Changed("crm/actions.json", json =>
        {
            var sale = json["actions"]!.AsArray().Single(action => (string?)action!["id"] == "coins-sale")!;
            sale["triggers"]!.AsArray().Add("map_ready");
            sale["triggers"]!.AsArray().Add("quest_end");
            sale["cooldownMinutes"] = 0;
        });

    /// <summary>
    /// The coins sale is offered whenever the map is ready, with a pop-up that loads but whose panel names an anchor
    /// that no screen has, so that it fails as it opens.
    /// </summary>
    public static ServerContent SaleThatCannotOpenWhenMapIsReady() => Changed("crm/actions.json", json =>
        {
            var sale = json["actions"]!.AsArray().Single(action => (string?)action!["id"] == "coins-sale")!;
            sale["triggers"]!.AsArray().Add("map_ready");
            sale["cooldownMinutes"] = 0;
            sale["definition"]!["popup"]!["l"]!["position"]!["anchor"] = "middle";
        });

    static ServerContent Changed(string file, Action<JsonNode> change)
    {
        var shipped = ServerContent.Located().Folder
            ?? throw new InvalidOperationException("The server's content is missing");
        var copy = Directory.CreateTempSubdirectory("server-content").FullName;
        foreach (var path in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(shipped, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target);
        }
        var changed = Path.Combine(copy, file);
        var json = JsonNode.Parse(File.ReadAllText(changed))!;
        change(json);
        File.WriteAllText(changed, json.ToJsonString());
        return new ServerContent(copy);
    }
}
