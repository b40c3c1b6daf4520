using System.CommandLine;
using Copperpot.Workbench;
using Copperpot.Workbench.Load;

var root = new RootCommand("The developers' commands.")
{
    ArtCommand.Create(),
    CampaignArtCommand.Create(),
    CheckCommand.Create(),
    ComposeCommand.Create(),
    LoginStallCommand.Create(),
    MailCommand.Create(),
    SocialCommand.Create(),
    LoadCommand.Create(),
    ShotsCommand.Create(),
    PlayCommand.Create(),
    RandomCommand.Create(),
    TuneCommand.Create(),
    ReplayCommand.Create(),
    BenchCommand.Create(),
    MonkeyCommand.Create(),
    CrashCommand.Create(),
    WeekCommand.Create(),
    FaultsCommand.Create(),
    StoredKindsCommand.Create(),
    AdvanceCommand.Create(),
    Copperpot.Workbench.Mischief.MischiefCommand.Create(),
};
return root.Parse(args).Invoke();
