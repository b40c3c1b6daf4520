using Copperpot.Backend.Schedule;

namespace Copperpot.Backend.Quests;

/// <summary>
/// Server quests: the quests of the content go out in the game's remote configuration, under the client's own
/// settings, where its quest engine looks for them. The engine keeps each quest's progress in the player's state.
/// </summary>
public sealed class QuestsModule : IServerModule
{
    const string File = "quests/quests.json";

    public void Register(ModuleBuilder module)
    {
        module.OnStart(PublishAsync);
        module.Operation("quests.userState", UserStateAsync);
        module.Check(content => Problems(content.Json(File)));
    }

    static async Task PublishAsync(Call call)
    {
        var quests = Data.Opt<DataMap>(call.Content.Json(File), "quests") ?? [];
        var game = ScheduleModule.DefaultGame;
        var document = (
            await call
                .Database.RowsAsync($"SELECT document FROM configurations WHERE game = {game}", row =>
                    JSON.Parse<DataMap>(row.GetString(0))
                )
                .ConfigureAwait(false)
        ).FirstOrDefault() ?? [];
        if (document.GetValueOrDefault("__zr") is not DataMap settings)
            document["__zr"] = settings = [];
        settings["quests"] = Data.Clone(quests);
        await RemoteConfiguration.PublishAsync(call.Database, game, document).ConfigureAwait(false);
    }

    /// <summary>
    /// The player's state in another game of this server, for cross-promotion quests. A player is known to one game
    /// only, so another game's state is none: its quests see the other game as not installed.
    /// </summary>
    static async Task<DataMap> UserStateAsync(Call call, DataMap parameters)
    {
        var game = Data.Opt<string>(parameters, "gid") ?? throw Refusal.BadRequest("The state names its game");
        var state = game == call.Player.GameId ? await call.Player.LoadStateAsync().ConfigureAwait(false) : null;
        return Data.Obj("r", Data.Obj("userState", state));
    }

    static IEnumerable<string> Problems(DataMap? content)
    {
        if (Data.Opt<DataMap>(content, "quests") is not { } quests)
        {
            yield return $"{File}: no quests";
            yield break;
        }
        foreach (var (id, value) in quests)
        {
            if (id.Contains('.'))
                yield return $"{File}: the quest id {id} holds a '.'";
            if (value is not DataMap quest)
            {
                yield return $"{File}: {id} is not a record";
                continue;
            }
            foreach (var sub in (quest.GetValueOrDefault("subquests") as DataList ?? []).OfType<string>())
                if (!quests.ContainsKey(sub))
                    yield return $"{File}: {id} names the subquest {sub}, which is not there";
            if (quest.GetValueOrDefault("title") is not string)
                yield return $"{File}: {id} has no title";
        }
    }
}
