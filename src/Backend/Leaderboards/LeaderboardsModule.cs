/*
 * Keeps player scores per board and time window in two tables and answers the "ldrbd" operations
 * on them. Boards works out the running windows from the content and the clock; KnownAsync then
 * tells a running board from a past one, and that decides what is allowed: UpdateAsync writes only
 * to running boards, RewardAsync answers only for past ones, and reads take both. Ranks are never
 * stored but counted from the scores when asked for. A rule that is broken is thrown as a Failure,
 * which ReplyAsync turns into an error reply.
 */
namespace Copperpot.Backend.Leaderboards;

/// <summary>
/// Leaderboards from content/server/leaderboards: boards that run in rolling windows of the server's clock, scores
/// per player by public id, and a reward for each ranked player once a board is over, acknowledged once.
/// </summary>
public sealed class LeaderboardsModule : IServerModule
{
    const string File = "leaderboards/boards.json";
    /// <summary>
    /// Caps both the rows of one page of the top list and the player ids looked up on one board.
    /// </summary>
    const int MaxPage = 100;
    /// <summary>
    /// A read drops the boards past this number without a word, while an update that names more is
    /// refused whole.
    /// </summary>
    const int MaxBoards = 20;

    /// <summary>
    /// ReplyAsync sends these numbers out as "error", so a renumbered member changes what callers
    /// receive.
    /// </summary>
    enum Error
    {
        InvalidLeaderboard = 0,
        NotStarted = 1,
        Over = 2,
        NotRewardTime = 3,
        AlreadyAcked = 5,
        ServerScoreMissing = 6,
        ScoreMismatch = 7,
        NotOver = 8,
    }

    public void Register(ModuleBuilder module)
    {
        // The board column holds the id with its window number, so each window has rows of its own
        // and old ones stay readable. The inserts below name no columns and depend on this column
        // order. The key on board and player is also what the upsert's ON CONFLICT matches.
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS leaderboard_scores (
                board TEXT NOT NULL,
                player TEXT NOT NULL,
                score BIGINT NOT NULL,
                time BIGINT NOT NULL,
                PRIMARY KEY (board, player)
            );
            CREATE TABLE IF NOT EXISTS leaderboard_acks (
                board TEXT NOT NULL,
                player TEXT NOT NULL,
                PRIMARY KEY (board, player)
            );
            """
        );
        module.Operation("ldrbd.getBoards", (call, _) => Data.Obj("r", Data.Obj("leaderboards", Boards(call))));
        module.Operation("ldrbd.fetchTop", (call, p) => ReplyAsync(() => ForBoardsAsync(call, p, TopAsync)));
        module.Operation("ldrbd.fetch", (call, p) => ReplyAsync(() => ForBoardsAsync(call, p, UsersAsync)));
        module.Operation("ldrbd.update", (call, p) => ReplyAsync(() => UpdateAsync(call, p)));
        module.Operation("ldrbd.getReward", (call, p) => ReplyAsync(() => RewardAsync(call, p, acknowledge: false)));
        module.Operation("ldrbd.ackReward", (call, p) => ReplyAsync(() => RewardAsync(call, p, acknowledge: true)));
        // A missing list counts as an empty one here, so both are reported.
        module.Check(content =>
            (Data.Opt<DataList>(content.Json(File), "boards") ?? []).Count == 0 ? [$"{File}: no boards"] : []
        );
    }

    sealed class Failure(Error code, string message) : Exception(message)
    {
        public Error Code => code;
    }

    /// <summary>Each board of the content, with the current window's id, start and end.</summary>
    static DataMap Boards(Call call)
    {
        var now = call.Now.ToUnixTimeMilliseconds();
        var boards = new DataMap();
        foreach (var board in (Data.Opt<DataList>(call.Content.Json(File), "boards") ?? []).OfType<DataMap>())
        {
            // Windows are counted from the Unix epoch, so "days" must be above zero, and changing
            // it renumbers the board's windows. With 7 days the length is 604,800,000 ms; at
            // 1,700,000,000,000 the division gives window 2810, which starts at 1,699,488,000,000
            // and ends at 1,700,092,800,000, the start of window 2811.
            var length = Data.Get<long>(board, "days") * 86_400_000L;
            var window = now / length;
            var id = $"{Data.Get<string>(board, "name")}-{window}";
            // The window's fields are set on the clone, because the content's own map is read
            // again by RewardsFor and by later calls.
            var entry = Data.Clone(board)!;
            entry["id"] = id;
            entry["startTime"] = window * length;
            entry["endTime"] = (window + 1) * length;
            boards[id] = entry;
        }
        return boards;
    }

    /// <summary>
    /// Only a Failure is caught; a Refusal or a database error goes on to the server, which answers
    /// it with an HTTP status. A caught Failure is an ordinary result to the server, so it does not
    /// undo the request's transaction. An operation must therefore throw it before its first write.
    /// </summary>
    static async Task<DataMap> ReplyAsync(Func<Task<DataMap>> operation)
    {
        try
        {
            return Data.Obj("r", await operation().ConfigureAwait(false));
        }
        catch (Failure failure)
        {
            return Data.Obj("error", (int)failure.Code, "cls", "LeaderboardError", "message", failure.Message);
        }
    }

    static async Task<DataMap> ForBoardsAsync(
        Call call,
        DataMap parameters,
        Func<Call, string, DataMap, Task<DataList>> read
    )
    {
        // A single "leaderboardId" wins over the list. Entries that are not strings are dropped
        // before the cap is applied, and with neither parameter the reply holds no boards.
        var ids = Data.Opt<string>(parameters, "leaderboardId") is { } one
            ? [one]
            : (Data.Opt<DataList>(parameters, "leaderboardsIds") ?? []).OfType<string>().Take(MaxBoards).ToList();
        var result = new DataMap();
        // One unknown id throws out of the loop, so the whole request gets the error and no board
        // is returned.
        foreach (var id in ids)
            result[id] = await read(call, (await KnownAsync(call, id).ConfigureAwait(false)).Board, parameters)
                .ConfigureAwait(false);
        return Data.Obj("boards", result);
    }

    /// <summary>The board, known by its id, and its current window's entry when it is running.</summary>
    static async Task<(string Board, DataMap? Current)> KnownAsync(Call call, string board)
    {
        // The scores are counted only when the id is not a running window's. A past window in
        // which nobody scored is therefore as invalid as an id that never existed.
        var current = Data.Opt<DataMap>(Boards(call), board);
        // A board of an earlier window is known by its name and number; its scores stay.
        return
            current is not null
            || await call
                .Database.ScalarAsync<long>($"SELECT count(*) FROM leaderboard_scores WHERE board = {board}")
                .ConfigureAwait(false) > 0
            ? (board, current)
            : throw new Failure(Error.InvalidLeaderboard, "Invalid Leaderboard");
    }

    static async Task<DataList> TopAsync(Call call, string board, DataMap parameters)
    {
        var size = Math.Clamp(Data.Opt(parameters, "size", 10), 0, MaxPage);
        var offset = Math.Max(0, Data.Opt(parameters, "offset", 0));
        // Equal scores are ordered by the earlier time and then by player, which keeps the order
        // the same from page to page.
        var rows = await call
            .Database.RowsAsync(
                $"SELECT player, score FROM leaderboard_scores WHERE board = {board} ORDER BY score DESC, time, player LIMIT {size} OFFSET {offset}",
                row => (object?)Data.Obj("id", row.GetString(0), "score", row.GetInt64(1))
            )
            .ConfigureAwait(false);
        // The rank is the place in the list: with offset 10 the first row gets 11. Equal scores
        // get different ranks here, unlike in RankAsync.
        for (var i = 0; i < rows.Count; i++)
            ((DataMap)rows[i]!)["rank"] = offset + i + 1;
        return [.. rows];
    }

    static async Task<DataList> UsersAsync(Call call, string board, DataMap parameters)
    {
        var ids = (Data.Opt<DataList>(parameters, "ids") ?? []).OfType<string>().Take(MaxPage).ToList();
        var found = new DataList();
        foreach (var id in ids)
        {
            // The nullable type tells a player without a row from one whose score is 0. The former
            // is left out, so the list can be shorter than the ids asked for.
            var score = await call
                .Database.ScalarAsync<long?>(
                    $"SELECT score FROM leaderboard_scores WHERE board = {board} AND player = {id}"
                )
                .ConfigureAwait(false);
            if (score is { } value)
                found.Add(
                    Data.Obj(
                        "id",
                        id,
                        "score",
                        value,
                        "rank",
                        await RankAsync(call, board, value).ConfigureAwait(false)
                    )
                );
        }
        return found;
    }

    /// <summary>
    /// Counts the strictly higher scores and adds one, so equal scores share a rank: with 90, 80,
    /// 80 and 70 the ranks are 1, 2, 2 and 4.
    /// </summary>
    static async Task<long> RankAsync(Call call, string board, long score) =>
        await call
            .Database.ScalarAsync<long>(
                $"SELECT count(*) FROM leaderboard_scores WHERE board = {board} AND score > {score}"
            )
            .ConfigureAwait(false) + 1;

    /// <summary>
    /// Takes the client's score for each running board; the score only rises. A board that names where the saved
    /// state keeps its score ("serverScore") takes none above that figure by more than its "scoreTolerance": the game
    /// saves its state every few seconds, so the copy here may be a little behind. Every score is checked before any
    /// is written, so a refused one changes nothing.
    /// </summary>
    static async Task<DataMap> UpdateAsync(Call call, DataMap parameters)
    {
        // Both forms of the request become one map from board to score, so the checks below are
        // written once. The single form wins when both are sent.
        var single = Data.Opt<string>(parameters, "leaderboardId");
        var sent = single is not null
            ? Data.Obj(single, parameters.GetValueOrDefault("score"))
            : Fields.Map(parameters, "scores") ?? [];
        if (sent.Count > MaxBoards)
            throw Refusal.BadRequest($"\"scores\" names at most {MaxBoards} boards");
        var taken = new List<(string Board, long Score)>();
        // Loaded at the first board that names a "serverScore" and reused for the others; a
        // request without such a board never loads it.
        SavedPlay? saved = null;
        foreach (var (board, value) in sent)
        {
            var (_, current) = await KnownAsync(call, board).ConfigureAwait(false);
            if (current is null)
                throw new Failure(Error.Over, "Leaderboard has already finished");
            // A value that yields no score skips its board, which is then missing from the reply
            // too.
            if (Fields.Count(value, single is null ? $"scores.{board}" : "score", 0, long.MaxValue) is not { } score)
                continue;
            if (Data.Opt<string>(current, "serverScore") is { } path)
            {
                saved ??= await SavedPlay.OfAsync(call).ConfigureAwait(false);
                var tolerance = Data.Opt(current, "scoreTolerance", 0d);
                if (saved.Ceiling(tolerance, path.Split('.')) is not { } ceiling)
                    throw new Failure(Error.ServerScoreMissing, "Server score cannot be determined");
                if (score > ceiling)
                    throw new Failure(Error.ScoreMismatch, "Client and server score differ by too much");
            }
            taken.Add((board, score));
        }
        var result = new DataMap();
        foreach (var (board, score) in taken)
        {
            // The WHERE lets only a higher score replace the row. Sending an equal one again keeps
            // the old time, and with it the player's place among ties. The reply gives the score
            // that was sent and its rank, whether or not the row took it.
            await call
                .Database.ExecuteAsync(
                    $"""
                    INSERT INTO leaderboard_scores VALUES ({board}, {call.Player.PublicId}, {score}, {call.Now.ToUnixTimeMilliseconds()})
                    ON CONFLICT (board, player) DO UPDATE SET score = excluded.score, time = excluded.time
                    WHERE excluded.score > leaderboard_scores.score
                    """
                )
                .ConfigureAwait(false);
            result[board] = Data.Obj("score", score, "rank", await RankAsync(call, board, score).ConfigureAwait(false));
        }
        return Data.Obj("boards", result);
    }

    static async Task<DataMap> RewardAsync(Call call, DataMap parameters, bool acknowledge)
    {
        var (board, current) = await KnownAsync(call, Data.Opt<string>(parameters, "leaderboardId") ?? "")
            .ConfigureAwait(false);
        // A current entry means that the window is still running. Once it is over UpdateAsync
        // refuses the board, so getReward and a later ackReward find the same score and rank.
        if (current is not null)
            throw new Failure(Error.NotOver, "Leaderboard has not finished");
        var score = await call
            .Database.ScalarAsync<long?>(
                $"SELECT score FROM leaderboard_scores WHERE board = {board} AND player = {call.Player.PublicId}"
            )
            .ConfigureAwait(false)
            ?? throw new Failure(Error.InvalidLeaderboard, "Invalid Leaderboard");
        // Looked up for both operations, so after an acknowledgement getReward fails as well. It
        // also comes before the insert, which the table's key would refuse for a second row.
        var acked =
            await call
                .Database.ScalarAsync<long>(
                    $"SELECT count(*) FROM leaderboard_acks WHERE board = {board} AND player = {call.Player.PublicId}"
                )
                .ConfigureAwait(false) > 0;
        if (acked)
            throw new Failure(Error.AlreadyAcked, "Reward has already been acked");
        var rank = await RankAsync(call, board, score).ConfigureAwait(false);
        if (acknowledge)
            await call
                .Database.ExecuteAsync($"INSERT INTO leaderboard_acks VALUES ({board}, {call.Player.PublicId})")
                .ConfigureAwait(false);
        // The items are only listed in the reply; nothing here adds them to the player's state.
        return Data.Obj("rank", rank, "score", score, "rewards", RewardsFor(call, board, rank));
    }

    static DataList RewardsFor(Call call, string board, long rank)
    {
        // Cuts at the last hyphen because a name may hold hyphens itself: "summer-cup-2810" gives
        // "summer-cup". A hyphen is there because scores are only written under ids that Boards
        // made.
        var name = board[..board.LastIndexOf('-')];
        var config = (Data.Opt<DataList>(call.Content.Json(File), "boards") ?? [])
            .OfType<DataMap>()
            .FirstOrDefault(b => Data.Opt<string>(b, "name") == name);
        // The first tier that reaches the rank wins, so the content must list tiers by rising
        // "upToRank": with 1, 10 and 100, rank 7 takes the tier of 10, and rank 101 matches none.
        // Tiers come from the present content, so an edit also changes the rewards of past
        // windows.
        var tier = (Data.Opt<DataList>(config, "rewards") ?? [])
            .OfType<DataMap>()
            .FirstOrDefault(t => rank <= Data.Get<long>(t, "upToRank"));
        return Data.Clone(Data.Opt<DataList>(tier, "items")) ?? [];
    }
}
