namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// One account on two computers. The second takes the save and spends stars; the first, still at the version it last
/// saw, sends its own play, and then does what the game does with a reply that holds no version: sends its whole state.
/// The newer save that the second computer wrote must survive.
/// </summary>
sealed class StaleDevice : IAttack
{
    public string Name => "a stale second device";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        var first = await stage.Player("stale", level: null);
        var saved = await first.Post("dsu", """{"u":{"max-level":11,"stars":7,"spent":0}}""");
        if (Stage.Json(saved)?["v"]?.GetValue<string>() is not { } version)
            return [new Blow("the first save", Harm.Refused, $"no version: {Intruder.Short(saved.Text)}")];

        var second = stage.Twin(first);
        await second.Post("srcv", "{}");
        var spent = await second.Post("dsu", $$$"""{"v":"{{{version}}}","u":[["spent",3],["floor","polished"]]}""");

        // The first computer won a level meanwhile, from the version that it last saw.
        var stale = await first.Post("dsu", $$$"""{"v":"{{{version}}}","u":[["max-level",12]]}""");
        var sent = "a delta from the old version";
        if (Stage.Json(stale) is { } reply && reply["v"] is null && reply["u"] is null && !Stage.Refused(stale))
        {
            await first.Post("dsu", $$$"""{"v":"{{{version}}}","u":{"max-level":12,"stars":7,"spent":0}}""");
            sent += ", then the whole old state";
        }

        var state = Stage.Json(await second.Post("srcv", "{}"))?["u"];
        var seen =
            $"the second computer spent {state?["spent"]} of 3 stars, floor {state?["floor"]?.ToString() ?? "unpolished"}, level {state?["max-level"]}";
        var kept = state?["spent"]?.ToString() == "3" && state?["floor"]?.ToString() == "polished";
        return
        [
            new Blow(
                sent,
                !kept ? Harm.Broke
                    : Stage.Refused(stale) ? Harm.Refused
                    : Harm.Harmless,
                Stage.Refused(spent) ? $"the second computer's save was refused: {Intruder.Short(spent.Text)}" : seen
            ),
        ];
    }
}
