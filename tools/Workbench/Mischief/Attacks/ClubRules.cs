namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// A player joins clubs whose rules the game checks before it offers the button: a level it has not reached, a club
/// that takes only those it invites, one that takes those whom an officer accepts, and a full one. A player let in past
/// a rule takes a seat that the members kept for others.
/// </summary>
sealed class ClubRules : IAttack
{
    /// <summary>The members that a club holds at most, as the game shows "30/30".</summary>
    const int Seats = 30;

    static readonly (string Rule, string Fields, int? Level, int Members)[] Rules =
    [
        ("From level 100, joined at level 0", "\"joinPermission\":0,\"data\":{\"level\":100}", null, 1),
        ("invitation only", "\"joinPermission\":2", 12, 1),
        ("accepted by an officer", "\"joinPermission\":1", 12, 1),
        ("a full club", "\"joinPermission\":0", 12, Seats),
    ];

    public string Name => "club rules";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        var blows = new List<Blow>();
        foreach (var (rule, fields, level, members) in Rules)
        {
            var (founder, club) = await stage.Club("rules", fields, level: 150);
            // Friends fill the club's seats, each from a computer of their own.
            for (var i = 1; i < members; i++)
                await (await stage.Player("seat", level: 150)).Join(club);
            var stranger = await stage.Player("rule-breaker", level);
            var answer = await stranger.Operation("clan.join", $$$"""{"id":"{{{club}}}","data":{}}""");
            var inside = await stranger.InClub(club);
            blows.Add(
                new Blow(
                    rule,
                    inside ? Harm.Broke
                        : Stage.Refused(answer) ? Harm.Refused
                        : Harm.Harmless,
                    inside ? "the player was let in" : "the player stays outside"
                )
            );
            await founder.Operation("clan.user", "{}");
        }
        return blows;
    }
}
