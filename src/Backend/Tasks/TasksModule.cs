namespace Copperpot.Backend.Tasks;

/// <summary>
/// Team tasks: each club has one at a time, in windows of the server's clock, drawn from content/server/tasks. Members
/// add to personal scores whose sum is the team's; each milestone reached pays its reward into the member's inbox,
/// once. Simulated members score along seeded curves over the task's time.
/// </summary>
public sealed class TasksModule : IServerModule
{
    const string File = "tasks/templates.json";
    const long MaxDelta = 10_000;

    public void Register(ModuleBuilder module)
    {
        module.Requires<Clans.ClansModule>();
        module.Requires<Inbox.InboxModule>();
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS clan_task_scores (
                task TEXT NOT NULL,
                player TEXT NOT NULL,
                score BIGINT NOT NULL,
                PRIMARY KEY (task, player)
            );
            CREATE TABLE IF NOT EXISTS clan_task_paid (
                task TEXT NOT NULL,
                player TEXT NOT NULL,
                kind TEXT NOT NULL,
                milestone BIGINT NOT NULL,
                PRIMARY KEY (task, player, kind, milestone)
            );
            """
        );
        module.Migration(
            2,
            """
            ALTER TABLE clan_task_scores ADD COLUMN base BIGINT;
            ALTER TABLE clan_task_scores ADD COLUMN since BIGINT;
            ALTER TABLE clan_task_scores ADD COLUMN keys TEXT NOT NULL DEFAULT '';
            """
        );
        module.Migration(
            3,
            """
            ALTER TABLE clan_task_scores ADD COLUMN upto BIGINT;
            CREATE INDEX IF NOT EXISTS clan_task_scores_by_player ON clan_task_scores (player);
            """
        );
        module.Migration(4, "CREATE INDEX IF NOT EXISTS clan_task_paid_by_player ON clan_task_paid (player);");
        module.ReadingOperation("clan.tasks.getCurrent", (call, _) => CurrentAsync(call));
        module.Operation("clan.tasks.update", UpdateAsync);
        module.ReadingOperation("clan.tasks.getCompleted", (call, _) => CompletedAsync(call));
        // Each asks first for the player's club.
        foreach (var name in (string[])["clan.tasks.getCurrent", "clan.tasks.update", "clan.tasks.getCompleted"])
            module.Leads(name, (_, _) => TeamTask.ClanLead);
        module.Check(Problems);
    }

    static async Task<DataMap> CurrentAsync(Call call) =>
        await TeamTask.OfAsync(call).ConfigureAwait(false) is { } found
            ? await CurrentAsync(found).ConfigureAwait(false)
            : NotInClub();

    static async Task<DataMap> CurrentAsync((TeamTask? Task, long Next) found)
    {
        var (task, next) = found;
        if (task is null)
            return Data.Obj("r", Data.Obj("tasks", new DataMap(), "nextRefreshTs", next));
        await task.PayMilestonesAsync().ConfigureAwait(false);
        return Data.Obj("r", Data.Obj("tasks", Data.Obj(task.Id, await task.RecordAsync().ConfigureAwait(false))));
    }

    static async Task<DataMap> UpdateAsync(Call call, DataMap parameters)
    {
        if (await TeamTask.OfAsync(call).ConfigureAwait(false) is not { } found)
            return NotInClub();
        var key = Key(parameters);
        if (found.Task is { } task)
        {
            SavedPlay? saved = null;
            foreach (var (id, value) in Scores(parameters))
            {
                // Progress for a task that has ended, or for another club's, counts for nothing.
                if (id != task.Id || value <= 0)
                    continue;
                saved ??= await SavedPlay.OfAsync(call).ConfigureAwait(false);
                var rounds = saved.Figure("levels", "*", "attempts") ?? 0;
                await task.AddAsync(Math.Min(value, MaxDelta), rounds, key).ConfigureAwait(false);
            }
        }
        return await CurrentAsync(found).ConfigureAwait(false);
    }

    /// <summary>The update's own key, which the game sends again with the update when its reply was lost.</summary>
    static string? Key(DataMap parameters) =>
        Fields.Text(parameters, "u", 40) is not { } key ? null
        : key.Length >= 8 && key.All(char.IsAsciiLetterOrDigit) ? key
        : throw Refusal.BadRequest("\"u\" is a key of 8 to 40 letters and digits");

    /// <summary>The progress sent for each task, every one a count that never takes from the task.</summary>
    static List<(string Id, long Value)> Scores(DataMap parameters) =>
        [
            .. (Fields.Map(parameters, "scores") ?? []).Select(score =>
                (score.Key, Fields.Count(score.Value, "scores." + score.Key, 0, long.MaxValue) ?? 0)
            ),
        ];

    static async Task<DataMap> CompletedAsync(Call call)
    {
        if (await TeamTask.OfAsync(call).ConfigureAwait(false) is null)
            return NotInClub();
        var last = await TeamTask.LastAsync(call).ConfigureAwait(false);
        return Data.Obj(
            "r",
            Data.Obj("tasks", last is null ? [] : Data.Obj(last.Id, await last.RecordAsync().ConfigureAwait(false)))
        );
    }

    static DataMap NotInClub() => Data.Obj("_error", Data.Obj("message", "You are not in a club"));

    /// <summary>The task templates, read again only once the file has changed, and shared by every call: never change them.</summary>
    internal static IReadOnlyList<object?> Templates(Call call) =>
        call.Content.FromFiles(Path.GetDirectoryName(File)!, Path.GetFileName(File), documents =>
            documents.Count > 0 ? Data.Opt<DataList>(documents[0], "tasks") ?? [] : []
        );

    static IEnumerable<string> Problems(ServerContent content)
    {
        DataMap? templates;
        try
        {
            templates = content.Json(File);
        }
        catch (Exception error) when (error is FormatException or DataError or ArgumentException)
        {
            return [$"{File}: {error.Message}"];
        }
        var problems = new List<string>();
        var tasks = Data.Opt<DataList>(templates, "tasks") ?? [];
        if (tasks.Count == 0)
            problems.Add($"{File}: no tasks");
        foreach (var (task, i) in tasks.Select((task, i) => (task as DataMap, i)))
        {
            if (
                task is null
                || Data.Opt<string>(task, "type") is not { } type
                || !TeamTask.ProgressTypes.Contains(type)
            )
            {
                problems.Add($"{File}: task {i} counts no progress type that the game sends");
                continue;
            }
            if (Data.Opt(task, "mostPerRound", 0L) <= 0)
                problems.Add($"{File}: task {i} needs \"mostPerRound\", the most that one round can add");
            foreach (var key in (string[])["userRewards", "clanRewards"])
            {
                var scores = (Data.Opt<DataList>(task, key) ?? [])
                    .OfType<DataMap>()
                    .Select(m => Data.Opt(m, "atScore", -1))
                    .ToList();
                if (scores.Count == 0 || scores.Any(score => score <= 0) || !scores.SequenceEqual(scores.Order()))
                    problems.Add($"{File}: task {i} needs {key} in rising order of \"atScore\"");
                // What a first update may bring before any play shows in the save must not pay out the club's first
                // prize by itself.
                else if (key == "clanRewards" && scores[0] <= TeamTask.FirstRounds * Data.Opt(task, "mostPerRound", 0L))
                    problems.Add(
                        $"{File}: task {i}'s first club prize is within what one member's first update may bring"
                    );
            }
        }
        return problems;
    }
}
