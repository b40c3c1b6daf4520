using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using zr.async;
using zr.backend;
using zr.configuration;
using zr.expr;
using zr.state;

namespace zr.leaderboard;

/// <summary>
/// Asks the server for everything and keeps only the board list, for ten minutes or until the configuration changes.
/// The player's score is computed here from the board's expression over the player's state.
/// </summary>
public sealed class AsyncOpLeaderboardManager : LeaderboardManager
{
    public const long MIN_MILLIS_BETWEEN_CONFIG_REFRESH = 600_000;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<AsyncOpLeaderboardManager>();

    readonly Backend backend;
    readonly AsyncOpManager client;
    readonly SystemServices sys;
    readonly StateManager stateManager;
    readonly Parser parser;
    DataMap leaderboardConfigs = [];
    long lastConfigRefresh;
    bool configChanged = true;

    public AsyncOpLeaderboardManager(
        Backend backend,
        Configuration config,
        AsyncOpManager client,
        SystemServices sys,
        StateManager stateManager,
        Parser parser
    )
    {
        (this.backend, this.client, this.sys, this.stateManager, this.parser) = (
            backend,
            client,
            sys,
            stateManager,
            parser
        );
        config.OnChange += (_, _) => configChanged = true;
    }

    public string? UserId => stateManager.SocialId ?? backend.ClientId;

    public DataMap Leaderboards
    {
        set => leaderboardConfigs = value;
    }

    public long LastConfigRefresh
    {
        set => lastConfigRefresh = value;
    }

    public void GetLeaderboards(Action<DataMap>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        if (!configChanged && sys.EpochMilliseconds - MIN_MILLIS_BETWEEN_CONFIG_REFRESH < lastConfigRefresh)
        {
            helper.CallSuccess(Data.Obj("leaderboards", leaderboardConfigs));
            return;
        }
        helper.CallAsyncOp("ldrbd.getBoards", [], result =>
        {
            leaderboardConfigs = Data.Get<DataMap>(result, "leaderboards");
            configChanged = false;
            lastConfigRefresh = sys.EpochMilliseconds;
            return result;
        });
    }

    public void FetchTopUsers(
        string leaderboardId,
        int size,
        int offset,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) =>
        new Helper(client, success, failure).CallAsyncOp(
            "ldrbd.fetchTop",
            Data.Obj("leaderboardId", leaderboardId, "size", size, "offset", offset)
        );

    public void FetchMultipleTopUsers(
        IList<string> leaderboardIds,
        int size,
        int offset,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) =>
        new Helper(client, success, failure).CallAsyncOp(
            "ldrbd.fetchTop",
            Data.Obj("leaderboardsIds", List(leaderboardIds), "size", size, "offset", offset)
        );

    public void FetchUsers(
        string leaderboardId,
        IList<string> userIds,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) =>
        new Helper(client, success, failure).CallAsyncOp(
            "ldrbd.fetch",
            Data.Obj("leaderboardId", leaderboardId, "ids", List(userIds))
        );

    public void FetchMultipleUsers(
        IList<string> leaderboardIds,
        IList<string> userIds,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) =>
        new Helper(client, success, failure).CallAsyncOp(
            "ldrbd.fetch",
            Data.Obj("leaderboardsIds", List(leaderboardIds), "ids", List(userIds))
        );

    public void UpdateUser(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        helper.CallAsyncOp(
            "ldrbd.update",
            Data.Obj("leaderboardId", leaderboardId, "score", LocalScore(leaderboardId))
        );
    }

    public void UpdateUserLeaderboards(
        IList<string> leaderboardIds,
        Action<DataMap>? success,
        Action<APIError>? failure
    )
    {
        var helper = new Helper(client, success, failure);
        var scores = new DataMap();
        foreach (var id in leaderboardIds)
            scores[id] = LocalScore(id);
        helper.CallAsyncOp("ldrbd.update", Data.Obj("leaderboardsIds", List(leaderboardIds), "scores", scores));
    }

    public void GetReward(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure) =>
        new Helper(client, success, failure).CallAsyncOp("ldrbd.getReward", Data.Obj("leaderboardId", leaderboardId));

    public void AckReward(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure) =>
        new Helper(client, success, failure).CallAsyncOp("ldrbd.ackReward", Data.Obj("leaderboardId", leaderboardId));

    /// <summary>The score that the board's own expression gives the player's state, or null when it gives none.</summary>
    long? LocalScore(string leaderboardId)
    {
        if (
            leaderboardConfigs.GetValueOrDefault(leaderboardId) is not DataMap board
            || board.OptText("clientExpr") is not { } text
        )
            return null;
        try
        {
            var result = new ExpressionEvaluator(sys, parser.parse(text)).evaluate(stateManager.UserState, null, false);
            return result is null ? null : Convert.ToInt64(result, CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            logger.Error("Error calculating clientScore for leaderboard {0}", leaderboardId, e);
            return null;
        }
    }

    static DataList List(IEnumerable<string> items) => [.. items];

    sealed class Helper(AsyncOpManager client, Action<DataMap>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        protected override APIError MapErrorCode(AsyncOpError error) =>
            LeaderboardError.create(error.Code)
            ?? new APIError(
                error.Code,
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Unexpected error: {0} {1} {2}",
                    error.CodeString,
                    error.Class,
                    error.Message
                )
            );
    }
}
