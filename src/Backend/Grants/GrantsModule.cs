namespace Copperpot.Backend.Grants;

/// <summary>Rewards that the server grants by id, from content/server/grants; each at most once a player.</summary>
public sealed class GrantsModule : IServerModule
{
    const string File = "grants/grants.json";

    public void Register(ModuleBuilder module)
    {
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS grants_taken (
                player TEXT NOT NULL,
                grant_id TEXT NOT NULL,
                time BIGINT NOT NULL,
                PRIMARY KEY (player, grant_id)
            );
            """
        );
        module.Operation("reward.getReward", GrantAsync);
    }

    /// <summary>
    /// Answers the reward as one type and amount at "r.id" and "r.value", beside the whole grant; a refusal stands at
    /// "r.msg" with its code, and only a reward that is answered is recorded as taken.
    /// </summary>
    /// <remarks>
    /// A grant asked for with "messageId" is the one that a reward message of the player's inbox names, and that message
    /// is what it is given by: the same reward is answered until the player's game, having credited it, deletes the
    /// message. So a game stopped between the answer and its credit asks again and loses nothing, and a delete sent twice
    /// gives nothing twice.
    /// </remarks>
    static async Task<DataMap> GrantAsync(Call call, DataMap parameters)
    {
        var id = Data.Opt<string>(parameters, "rewardId") ?? "";
        var message = Fields.Text(parameters, "messageId", MaxMessageId);
        if (Data.Opt<DataMap>(Data.Opt<DataMap>(call.Content.Json(File), "grants"), id) is not { } grant)
            return Refused(1, "No such reward");
        if (
            Data.Opt<DataList>(grant, "rewards") is not [DataMap first, ..] rewards
            || Data.Opt<string>(first, "type") is not { Length: > 0 } type
        )
            return Refused(3, "This reward cannot be given");
        if (message is not null)
            return await Names(call, message, id).ConfigureAwait(false)
                ? Answer(id, type, first, rewards)
                : Refused(4, "No such reward message");
        var taken = await call
            .Database.ExecuteAsync(
                $"INSERT INTO grants_taken VALUES ({call.Player.Id}, {id}, {call.Now.ToUnixTimeMilliseconds()}) ON CONFLICT DO NOTHING"
            )
            .ConfigureAwait(false);
        if (taken == 0)
            return Refused(2, "This reward was given before");
        return Answer(id, type, first, rewards);
    }

    const int MaxMessageId = 32;

    /// <summary>Whether the player's inbox holds a reward message that names the grant as its one reward.</summary>
    static async Task<bool> Names(Call call, string message, string grant) =>
        await Inbox.InboxModule.RewardDataAsync(call, call.Player.PublicId, message).ConfigureAwait(false) is { } data
        && Data.Opt<DataList>(data, "rewards") is [DataMap named]
        && Data.Opt<string>(named, "type") == grant;

    static DataMap Answer(string id, string type, DataMap first, DataList rewards) =>
        Data.Obj(
            "r",
            Data.Obj("id", type, "value", Data.Opt(first, "amount", 0L), "rewardId", id, "rewards", Data.Clone(rewards))
        );

    static DataMap Refused(int code, string message) =>
        Data.Obj("r", Data.Obj("msg", message, "error", code, "cls", "RewardError", "message", message));
}
