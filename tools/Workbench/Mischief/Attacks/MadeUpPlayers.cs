namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// A script on one computer makes players: a new device id for each request, and then enough of them to fill a club of
/// friends, so that a friend can no longer join it.
/// </summary>
sealed class MadeUpPlayers : IAttack
{
    /// <summary>More new players than this from one address at once, and their making has no bound.</summary>
    const int Unbounded = 100;

    const int Filling = 28;

    public string Name => "made-up players";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        var script = stage.NewAddress();
        var made = 0;
        for (var i = 0; i < Unbounded; i++)
            if (
                await Intruder.Arrive(stage.From(script), stage.Servers[0], "copperpot", $"made-up-{stage.Stamp}-{i}")
                is not null
            )
                made++;
        var blows = new List<Blow>
        {
            new(
                $"{Unbounded} device ids from one address",
                made >= Unbounded ? Harm.Spoiled : Harm.Refused,
                $"{made} players made"
            ),
        };

        var (founder, club) = await stage.Club("friends");
        var friend = await stage.Player("friend");
        await friend.Join(club);
        var filler = stage.NewAddress();
        var joined = 0;
        for (var i = 0; i < Filling; i++)
        {
            try
            {
                var player = await stage.Player($"filler-{i}", address: filler);
                joined += await player.Join(club) ? 1 : 0;
            }
            catch (InvalidOperationException)
            {
                // Refused as a player: the script made no more.
            }
        }
        var late = await stage.Player("late-friend");
        var taken = await late.Join(club);
        blows.Add(
            new Blow(
                $"{Filling} scripted players join a friends' club",
                taken ? (joined > 0 ? Harm.Harmless : Harm.Refused) : Harm.Broke,
                $"{joined} of the script's players joined; a friend {(taken ? "still joins" : "can no longer join")}"
            )
        );
        await founder.Operation("clan.user", "{}");
        return blows;
    }
}
