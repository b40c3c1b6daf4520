namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// A plain member raises the level that the club asks of those who join, a setting that only its officers change. Let
/// through, it locks out the players whom the members wanted.
/// </summary>
sealed class JoinLevelRaised : IAttack
{
    public string Name => "join level raised";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        var (_, club) = await stage.Club("level", "\"joinPermission\":0");
        var member = await stage.Player("level-raiser");
        // Refused as an outsider, the member would prove nothing of the rule.
        if (!await member.Join(club))
            throw new InvalidOperationException("the member could not join the club");
        var answer = await member.Operation("clan.updateData", $$$"""{"id":"{{{club}}}","delta":[["level",100]]}""");
        var newcomer = await stage.Player("newcomer");
        var let = await newcomer.Join(club);
        return
        [
            new Blow(
                "a member raises the join level to 100",
                !let ? Harm.Broke
                    : Stage.Refused(answer) ? Harm.Refused
                    : Harm.Harmless,
                let ? "a newcomer at level 12 still joins" : "a newcomer at level 12 is kept out"
            ),
        ];
    }
}
