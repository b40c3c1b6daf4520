namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>Every attack, in the order they run: those that make many players last, so that the others meet none.</summary>
static class Attacks
{
    public static readonly IReadOnlyList<IAttack> All =
    [
        new StaleDevice(),
        new TaskInflation(),
        new ClubHopping(),
        new CupInflation(),
        new PostFlood(),
        new PostTaken(),
        new SignInBlocking(),
        new ClubRules(),
        new JoinLevelRaised(),
        new JoinLeaveLoop(),
        new BorrowedNames(),
        new MadeUpPlayers(),
    ];

    /// <summary>Runs each attack into a tally of its own; one that fails to play is a finding, and the next runs.</summary>
    public static async Task Run(Stage stage, Tally tally, Func<string, bool> chosen)
    {
        foreach (var attack in All.Where(attack => chosen("attack " + attack.Name)))
        {
            var operation = tally.Start("attack " + attack.Name);
            try
            {
                foreach (var blow in await attack.Run(stage))
                    operation.Count(blow);
            }
            catch (Exception error) when (error is InvalidOperationException or HttpRequestException)
            {
                operation.Findings.Add($"could not be played: {error.Message}");
            }
            Console.WriteLine(operation.Line());
        }
    }
}
