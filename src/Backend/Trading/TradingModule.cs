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
        module.Migration(
            2,
            """
            CREATE TABLE IF NOT EXISTS trading_cancels (
                id TEXT PRIMARY KEY,
                owner TEXT NOT NULL
            );
            """
        );
        module.Operation("trading.putItem", (call, p) => ReplyAsync(call, () => PutAsync(call, p)));
        module.Operation("trading.claimItem", (call, p) => ReplyAsync(call, () => ClaimAsync(call, p)));
        module.Operation("trading.claimPrize", (call, _) => ReplyAsync(call, () => PrizeAsync(call)));
        module.Operation("trading.cancelItem", (call, p) => ReplyAsync(call, () => CancelAsync(call, p)));
        module.Operation("trading.getItems", (call, p) => ReplyAsync(call, () => ItemsAsync(call, p)));
        module.Operation("trading.getPostCount", (call, _) => ReplyAsync(call, () => Task.FromResult(new DataMap())));
    }

    sealed class Failure(int code) : Exception("Error with code.")
    {
        public int Code => code;
    }

    static async Task<DataMap> ReplyAsync(Call call, Func<Task<DataMap>> operation)
    {
        try
        {
            var state = await operation().ConfigureAwait(false);
            state["r"] = Data.Obj("success", true);
            state["postCount"] = await PostCountAsync(call).ConfigureAwait(false);
            state["claimableItems"] = MaxDailyClaims - await ClaimsTodayAsync(call).ConfigureAwait(false);
            state["nextClaimableItemsReset"] = (call.Now.ToUnixTimeMilliseconds() / Day + 1) * Day;
            state["maxDailyClaims"] = MaxDailyClaims;
            state["maxItemClaims"] = MaxItemClaims;
            state["lastClaimedPrizeDate"] = await LastPrizeAsync(call).ConfigureAwait(false) ?? 0;
            return state;
        }
        catch (Failure failure)
        {
            return Data.Obj("r", Data.Obj("success", false, "error", failure.Code));
        }
    }

    static async Task<DataMap> PutAsync(Call call, DataMap parameters)
    {
        var id = Data.Opt<string>(parameters, "itemId") is { Length: 12 } item ? item : throw new Failure(1);
        var type = Fields.Name(parameters, "itemTypeId") ?? throw new Failure(1);
        // The item id is the caller's own random id, so a put asked again after its reply was lost finds its post
        // standing and answers as the first did; an id that names anything else is taken.
        var posted = (
            await call
                .Database.RowsAsync($"SELECT owner, type, claimer FROM trading_items WHERE id = {id}", row =>
                    (Owner: row.GetString(0), Type: row.GetString(1), Open: row.IsDBNull(2))
                )
                .ConfigureAwait(false)
        ).FirstOrDefault();
        if (posted.Owner is not null)
            return posted == (call.Player.PublicId, type, true) ? [] : throw new Failure(2);
        // A post made again under a cancelled one's id is a new post, which a cancel must find standing.
        await call.Database.ExecuteAsync($"DELETE FROM trading_cancels WHERE id = {id}").ConfigureAwait(false);
        await call
            .Database.ExecuteAsync(
                $"INSERT INTO trading_items (id, owner, type, posted) VALUES ({id}, {call.Player.PublicId}, {type}, {call.Now.ToUnixTimeMilliseconds()})"
            )
            .ConfigureAwait(false);
        return [];
    }

    static async Task<DataMap> ClaimAsync(Call call, DataMap parameters)
    {
        var id = Data.Opt<string>(parameters, "itemId") ?? "";
        var item = (
            await call
                .Database.RowsAsync($"SELECT owner, claimer FROM trading_items WHERE id = {id}", row =>
                    (Owner: row.GetString(0), Claimer: row.IsDBNull(1) ? null : row.GetString(1))
                )
                .ConfigureAwait(false)
        ).FirstOrDefault();
        // A claim asked again after its reply was lost finds the item already the caller's, and answers as the first
        // did without counting it among the day's claims a second time.
        if (item.Claimer is { } claimer)
            return claimer == call.Player.PublicId ? [] : throw new Failure(3);
        if (item.Owner is null)
            throw new Failure(3);
        if (item.Owner == call.Player.PublicId)
            throw new Failure(4);
        // One player's claims take turns, in every process: two at once would each count the day's claims without the
        // other's, and together pass the limit.
        await call.Database.LockAsync("trading claims " + call.Player.PublicId).ConfigureAwait(false);
        if (await ClaimsTodayAsync(call).ConfigureAwait(false) >= MaxDailyClaims)
            throw new Failure(5);
        // Two claims that read the item open at once must not both win it: the write holds only while it is open.
        if (
            await call
                .Database.ExecuteAsync(
                    $"UPDATE trading_items SET claimer = {call.Player.PublicId}, claimed = {call.Now.ToUnixTimeMilliseconds()} WHERE id = {id} AND claimer IS NULL"
                )
                .ConfigureAwait(false) == 0
        )
            throw new Failure(3);
        return [];
    }

    static async Task<DataMap> PrizeAsync(Call call)
    {
        var now = call.Now.ToUnixTimeMilliseconds();
        // As with claims: asked for at once, the day's prize would be given to each ask that read it as not yet taken.
        await call.Database.LockAsync("trading prize " + call.Player.PublicId).ConfigureAwait(false);
        if (await LastPrizeAsync(call).ConfigureAwait(false) is { } time && time / Day == now / Day)
            throw new Failure(6);
        await call
            .Database.ExecuteAsync(
                $"INSERT INTO trading_prizes VALUES ({call.Player.PublicId}, {now}) ON CONFLICT (player) DO UPDATE SET time = excluded.time"
            )
            .ConfigureAwait(false);
        return [];
    }

    static Task<long?> LastPrizeAsync(Call call) =>
        call.Database.ScalarAsync<long?>($"SELECT time FROM trading_prizes WHERE player = {call.Player.PublicId}");

    static async Task<DataMap> CancelAsync(Call call, DataMap parameters)
    {
        var id = Data.Opt<string>(parameters, "itemId") ?? "";
        if (
            await call
                .Database.ExecuteAsync(
                    $"DELETE FROM trading_items WHERE id = {id} AND owner = {call.Player.PublicId} AND claimer IS NULL"
                )
                .ConfigureAwait(false) == 0
        )
        {
            // The cancelled post is remembered by its owner, so a cancel asked again after its reply was lost answers
            // as the first did; one of a post that was claimed, or was never the caller's, is refused.
            return
                await call
                    .Database.ScalarAsync<long>(
                        $"SELECT count(*) FROM trading_cancels WHERE id = {id} AND owner = {call.Player.PublicId}"
                    )
                    .ConfigureAwait(false) > 0
                ? []
                : throw new Failure(3);
        }
        await call
            .Database.ExecuteAsync(
                $"INSERT INTO trading_cancels (id, owner) VALUES ({id}, {call.Player.PublicId}) ON CONFLICT (id) DO UPDATE SET owner = excluded.owner"
            )
            .ConfigureAwait(false);
        return [];
    }

    static async Task<DataMap> ItemsAsync(Call call, DataMap parameters)
    {
        var friends = (Data.Opt<DataList>(parameters, "friends") ?? []).OfType<string>().Take(200).ToHashSet();
        var open = await call
            .Database.RowsAsync(
                $"SELECT id, owner, type, posted FROM trading_items WHERE claimer IS NULL AND owner <> {call.Player.PublicId} ORDER BY posted DESC LIMIT 500",
                row => (Id: row.GetString(0), Owner: row.GetString(1), Type: row.GetString(2), Posted: row.GetInt64(3))
            )
            .ConfigureAwait(false);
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

    static Task<long> PostCountAsync(Call call) =>
        call.Database.ScalarAsync<long>(
            $"SELECT count(*) FROM trading_items WHERE owner = {call.Player.PublicId} AND claimer IS NULL"
        );

    static Task<long> ClaimsTodayAsync(Call call)
    {
        var start = call.Now.ToUnixTimeMilliseconds() / Day * Day;
        return call.Database.ScalarAsync<long>(
            $"SELECT count(*) FROM trading_items WHERE claimer = {call.Player.PublicId} AND claimed >= {start}"
        );
    }
}
