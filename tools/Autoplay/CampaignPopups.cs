using Button = zr.crm.asset.Button;

namespace Copperpot.Autoplay;

/// <summary>
/// The game with its services' settings binding the campaign client in place of the action client, and the picture
/// pop-ups that its campaigns show.
/// </summary>
public static class CampaignPopups
{
    const string ActionClient = "zr.crm.v3.TrellisCustomerRelationshipManager";
    const string CampaignClient = "zr.crm.TrellisCustomerRelationshipManager";
    const string ActionServer = "\"url\": \"copperpot/crm\"";
    const string CampaignServer = "\"url\": \"copperpot/campaigns\"";

    /// <summary>
    /// A folder of links to the shipped content, whose settings of the game's services bind the campaign client and
    /// point it at the campaign server. Both clients read the server's address from the same settings, so the
    /// campaign client is sent to its own.
    /// </summary>
    public static string ContentFolder()
    {
        var shipped = Content.LocateFolder();
        var folder = Directory.CreateTempSubdirectory("campaign-content").FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
            if (Path.GetFileName(entry) != "settings")
                Directory.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(entry)), entry);
        var settings = Directory.CreateDirectory(Path.Combine(folder, "settings")).FullName;
        foreach (var file in Directory.EnumerateFileSystemEntries(Path.Combine(shipped, "settings")))
            if (Path.GetFileName(file) != "backend.json")
                File.CreateSymbolicLink(Path.Combine(settings, Path.GetFileName(file)), file);
        var backend = File.ReadAllText(Path.Combine(shipped, "settings", "backend.json"));
        if (
            !backend.Contains(ActionClient, StringComparison.Ordinal)
            || !backend.Contains(ActionServer, StringComparison.Ordinal)
        )
            throw new InvalidOperationException("The shipped settings no longer bind the action client to its server");
        File.WriteAllText(
            Path.Combine(settings, "backend.json"),
            backend
                .Replace(ActionClient, CampaignClient, StringComparison.Ordinal)
                .Replace(ActionServer, CampaignServer, StringComparison.Ordinal)
        );
        return folder;
    }

    /// <summary>The campaign pop-up on screen, if any.</summary>
    public static zr.crm.FileCachePopup? Shown =>
        Stage.FindAll<zr.crm.FileCachePopup>().FirstOrDefault(popup => popup.IsVisible);

    /// <summary>Clicks the middle of a button of the pop-up on screen.</summary>
    public static void Press(TestGame game, string id)
    {
        var popup = Shown!;
        var button = popup.Pieces.OfType<Button>().Single(button => button.id == id);
        game.Click(
            new Vector2(
                popup.x + button.x + button.width / 2f,
                Display.Height - (popup.y + button.y + button.height / 2f)
            )
        );
        game.Step(2);
    }
}
