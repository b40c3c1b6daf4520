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
        module.Operation("reward.getReward", Grant);
    }

    static DataMap Grant(Call call, DataMap parameters)
    {
        var id = Data.Opt<string>(parameters, "rewardId") ?? "";
        if (Data.Opt<DataMap>(Data.Opt<DataMap>(call.Content.Json(File), "grants"), id) is not { } grant)
            return Data.Obj("error", 1, "cls", "RewardError", "message", "No such reward");
        var taken = call.Database.Execute(
            $"INSERT INTO grants_taken VALUES ({call.Player.Id}, {id}, {call.Now.ToUnixTimeMilliseconds()}) ON CONFLICT DO NOTHING"
        );
        return taken == 0
            ? Data.Obj("error", 2, "cls", "RewardError", "message", "This reward was given before")
            : Data.Obj("r", Data.Obj("rewardId", id, "rewards", Data.Clone(grant["rewards"])));
    }
}
