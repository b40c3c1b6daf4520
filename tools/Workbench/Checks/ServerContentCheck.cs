using Copperpot.Backend;

namespace Copperpot.Workbench;

/// <summary>
/// Each module of the server checks its own content under content/server, and each drawing of the pictures that the
/// server hands out has its picture there.
/// </summary>
sealed class ServerContentCheck : IContentCheck
{
    public void Run(Inspection inspection)
    {
        var content = new ServerContent(Path.Combine(Disk.ContentFolder, "server"));
        foreach (var problem in ServerModules.Register(ServerModules.BuiltIn()).Check(content))
            inspection.Report("server", "", problem);
        foreach (var problem in CampaignArtCommand.Undrawn())
            inspection.Report("server", "", problem);
    }
}
