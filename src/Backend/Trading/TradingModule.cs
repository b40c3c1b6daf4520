namespace Copperpot.Backend.Trading;

/// <summary>
/// Friends trade items: a player posts one, another claims it, within daily limits; the state travels beside "r".
/// </summary>
public sealed class TradingModule : IServerModule
{
    const int MaxDailyClaims = 5;
    const int MaxItemClaims = 1;
    const int RandomShown = 5;
    const long Day = 86_400_000;

    public void Register(ModuleBuilder module)
    {
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS trading_items (
                id TEXT PRIMARY KEY,
                owner TEXT NOT NULL,
                type TEXT NOT NULL,
                posted BIGINT NOT NULL,
                claimer TEXT,
                claimed BIGINT
            );
            CREATE TABLE IF NOT EXISTS trading_prizes (
                player TEXT PRIMARY KEY,
                time BIGINT NOT NULL
            );
            """
        );
        module.Operation("trading.putItem", (call, p) => Reply(call, () => Put(call, p)));
        module.Operation("trading.claimItem", (call, p) => Reply(call, () => Claim(call, p)));
        module.Operation("trading.claimPrize", (call, _) => Reply(call, () => Prize(call)));
        module.Operation("trading.cancelItem", (call, p) => Reply(call, () => Cancel(call, p)));
        module.Operation("trading.getItems", (call, p) => Reply(call, () => Items(call, p)));
        module.Operation("trading.getPostCount", (call, _) => Reply(call, () => []));
    }

    sealed class Failure(int code) : Exception("Error with code.")
    {
        public int Code => code;
    }

    static DataMap Reply(Call call, Func<DataMap> operation)
    {
        try
        {
            var state = operation();
            state["r"] = Data.Obj("success", true);
            state["postCount"] = PostCount(call);
            state["claimableItems"] = MaxDailyClaims - ClaimsToday(call);
            state["nextClaimableItemsReset"] = (call.Now.ToUnixTimeMilliseconds() / Day + 1) * Day;
            state["maxDailyClaims"] = MaxDailyClaims;
            state["maxItemClaims"] = MaxItemClaims;
            state["lastClaimedPrizeDate"] = call.Database.Scalar<long?>(
                $"SELECT time FROM trading_prizes WHERE player = {call.Player.PublicId}"
            ) ?? 0;
            return state;
        }
        catch (Failure failure)
        {
            return Data.Obj("r", Data.Obj("success", false, "error", failure.Code));
        }
    }

    static DataMap Put(Call call, DataMap parameters)
    {
        var id = Data.Opt<string>(parameters, "itemId") is { Length: 12 } item ? item : throw new Failure(1);
        var type = Fields.Name(parameters, "itemTypeId") ?? throw new Failure(1);
        if (call.Database.Scalar<long>($"SELECT count(*) FROM trading_items WHERE id = {id}") > 0)
            throw new Failure(2);
        call.Database.Execute(
            $"INSERT INTO trading_items (id, owner, type, posted) VALUES ({id}, {call.Player.PublicId}, {type}, {call.Now.ToUnixTimeMilliseconds()})"
        );
        return [];
    }

    static DataMap Claim(Call call, DataMap parameters)
    {
        var id = Data.Opt<string>(parameters, "itemId") ?? "";
        var owner = call.Database.Scalar<string>($"SELECT owner FROM trading_items WHERE id = {id} AND claimer IS NULL")
            ?? throw new Failure(3);
        if (owner == call.Player.PublicId)
            throw new Failure(4);
        if (ClaimsToday(call) >= MaxDailyClaims)
            throw new Failure(5);
        // Two claims that read the item open at once must not both win it: the write holds only while it is open.
        if (
            call.Database.Execute(
                $"UPDATE trading_items SET claimer = {call.Player.PublicId}, claimed = {call.Now.ToUnixTimeMilliseconds()} WHERE id = {id} AND claimer IS NULL"
            ) == 0
        )
            throw new Failure(3);
        return [];
    }

    static DataMap Prize(Call call)
    {
        var now = call.Now.ToUnixTimeMilliseconds();
        var last = call.Database.Scalar<long?>(
            $"SELECT time FROM trading_prizes WHERE player = {call.Player.PublicId}"
        );
        if (last is { } time && time / Day == now / Day)
            throw new Failure(6);
        call.Database.Execute(
            $"INSERT INTO trading_prizes VALUES ({call.Player.PublicId}, {now}) ON CONFLICT (player) DO UPDATE SET time = excluded.time"
        );
        return [];
    }

    static DataMap Cancel(Call call, DataMap parameters)
    {
        var id = Data.Opt<string>(parameters, "itemId") ?? "";
        if (
            call.Database.Execute(
                $"DELETE FROM trading_items WHERE id = {id} AND owner = {call.Player.PublicId} AND claimer IS NULL"
            ) == 0
        )
            throw new Failure(3);
        return [];
    }

    static DataMap Items(Call call, DataMap parameters)
    {
        var friends = (Data.Opt<DataList>(parameters, "friends") ?? []).OfType<string>().Take(200).ToHashSet();
        var open = call.Database.Rows(
            $"SELECT id, owner, type, posted FROM trading_items WHERE claimer IS NULL AND owner <> {call.Player.PublicId} ORDER BY posted DESC LIMIT 500",
            row => (Id: row.GetString(0), Owner: row.GetString(1), Type: row.GetString(2), Posted: row.GetInt64(3))
        );
        static DataMap Entry((string Id, string Owner, string Type, long Posted) item) =>
            Data.Obj("owner", item.Owner, "type", item.Type, "posted", item.Posted);
        var friendItems = new DataMap(
            open.Where(item => friends.Contains(item.Owner)).ToDictionary(item => item.Id, item => (object?)Entry(item))
        );
        var randomItems = new DataMap(
            open.Where(item => !friends.Contains(item.Owner))
                .Take(RandomShown)
                .ToDictionary(item => item.Id, item => (object?)Entry(item))
        );
        return Data.Obj("friendItems", friendItems, "randomItems", randomItems, "missedClaimsItems", new DataMap());
    }

    static long PostCount(Call call) =>
        call.Database.Scalar<long>(
            $"SELECT count(*) FROM trading_items WHERE owner = {call.Player.PublicId} AND claimer IS NULL"
        );

    static long ClaimsToday(Call call)
    {
        var start = call.Now.ToUnixTimeMilliseconds() / Day * Day;
        return call.Database.Scalar<long>(
            $"SELECT count(*) FROM trading_items WHERE claimer = {call.Player.PublicId} AND claimed >= {start}"
        );
    }
}
