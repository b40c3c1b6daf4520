namespace Copperpot.Workbench.Load;

/// <summary>
/// One thing that a simulated client does, drawn from the mix by its weight. It sends its requests through the client,
/// which times them, counts their errors and carries the pushed events that their replies bring.
/// </summary>
sealed record LoadStep(string Name, double Weight, Func<LoadClient, Task> Run);

/// <summary>What the simulated clients do, and how often. A feature of the server adds its rows here.</summary>
static class LoadMix
{
    public static readonly LoadStep[] Steps =
    [
        new("sync.delta", 60, SyncSteps.Delta),
        new("sync.full", 4, SyncSteps.Full),
        new("sync.recover", 10, SyncSteps.Recover),
        new("login", 0.5, LoginSteps.Again),
        new("push", 14, ProbeSteps.Push),
        new("poll", 10, ProbeSteps.Poll),
        new("pvp", 6, TournamentSteps.Round),
        new("club.chat", 4, ClubSteps.Chat),
        new("club.gift", 1.5, ClubSteps.Gift),
        new("club.task", 1.5, ClubSteps.TeamTask),
    ];

    /// <summary>Draws a step by weight.</summary>
    public static LoadStep Draw(IReadOnlyList<LoadStep> steps, double total, Random random)
    {
        var at = random.NextDouble() * total;
        // By index: a step is drawn for every request, and a list's enumerator would be made each time.
        for (var i = 0; i < steps.Count; i++)
        {
            if ((at -= steps[i].Weight) < 0)
                return steps[i];
        }
        return steps[^1];
    }
}
