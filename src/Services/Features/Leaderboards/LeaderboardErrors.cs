namespace zr.leaderboard;

public enum LeaderboardErrorCode
{
    INVALID_LEADERBOARD = 0,
    NOT_STARTED = 1,
    OVER = 2,
    NOT_REWARD_TIME = 3,
    NOT_CALCULATED = 4,
    ALREADY_ACKED = 5,
    SERVER_SCORE_MISSING = 6,
    SCORE_MISMATCH = 7,
    NOT_OVER = 8,
}

/// <summary>A leaderboard's own refusal; the numeric code is the error's code.</summary>
public abstract class LeaderboardError(LeaderboardErrorCode code, string message) : APIError((int)code, message)
{
    public LeaderboardErrorCode ErrorCode { get; } = code;

    public static LeaderboardError? create(int code) =>
        (LeaderboardErrorCode)code switch
        {
            LeaderboardErrorCode.INVALID_LEADERBOARD => new InvalidLeaderboardError(),
            LeaderboardErrorCode.NOT_STARTED => new NotStartedError(),
            LeaderboardErrorCode.OVER => new OverError(),
            LeaderboardErrorCode.NOT_REWARD_TIME => new NotRewardTimedError(),
            LeaderboardErrorCode.NOT_CALCULATED => new NotCalculatedError(),
            LeaderboardErrorCode.ALREADY_ACKED => new AlreadyAckedError(),
            LeaderboardErrorCode.SERVER_SCORE_MISSING => new ServerScoreMissingError(),
            LeaderboardErrorCode.SCORE_MISMATCH => new ScoreMismatchError(),
            LeaderboardErrorCode.NOT_OVER => new NotOverError(),
            _ => null,
        };
}

public sealed class InvalidLeaderboardError()
    : LeaderboardError(LeaderboardErrorCode.INVALID_LEADERBOARD, "Invalid Leaderboard");

public sealed class NotStartedError()
    : LeaderboardError(LeaderboardErrorCode.NOT_STARTED, "Leaderboard has not started yet");

public sealed class OverError() : LeaderboardError(LeaderboardErrorCode.OVER, "Leaderboard has already finished");

public sealed class NotRewardTimedError()
    : LeaderboardError(LeaderboardErrorCode.NOT_REWARD_TIME, "Leaderboard has not reached reward time");

public sealed class NotCalculatedError()
    : LeaderboardError(LeaderboardErrorCode.NOT_CALCULATED, "Reward has not been calculated");

public sealed class AlreadyAckedError()
    : LeaderboardError(LeaderboardErrorCode.ALREADY_ACKED, "Reward has already been acked");

public sealed class ServerScoreMissingError()
    : LeaderboardError(LeaderboardErrorCode.SERVER_SCORE_MISSING, "Server score cannot be determined");

public sealed class ScoreMismatchError()
    : LeaderboardError(LeaderboardErrorCode.SCORE_MISMATCH, "Client and server score differ by too much");

public sealed class NotOverError() : LeaderboardError(LeaderboardErrorCode.NOT_OVER, "Leaderboard has not finished");
