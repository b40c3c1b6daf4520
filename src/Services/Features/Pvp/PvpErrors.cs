/*
 * Turns the numeric error codes of the event operations into typed errors. PvpError.create casts a
 * code to PvpErrorCode and picks the matching subclass, which brings a fixed message and reports
 * the same code through ErrorCode. The event manager's PvpOpHelper calls create and falls back to
 * its base mapping when the result is null. A new code therefore needs an enum member, a switch
 * arm and a class, or it stays untyped.
 */
namespace zr.pvp;

/// <summary>
/// The numbers are written out because create casts the server's integer straight to this enum.
/// Renumbering a member would turn that code into a different error.
/// </summary>
public enum PvpErrorCode
{
    /// <summary>
    /// Also the enum's default value. It is a real code with its own class, not the result for
    /// codes missing from this list.
    /// </summary>
    UNKNOWN = 0,
    EVENT_NOT_OVER = 1,
    EVENT_OVER = 2,
    EXCEEDED_MAX_GROUP_SIZE = 3,
    GROUP_ASSIGNMENT_OVER = 4,
    INVALID_EVENT = 5,
    MAX_RETRIES_REACHED = 6,
    REWARD_ALREADY_CALCULATED = 7,
    REWARD_TIME_NOT_REACHED = 8,
    USER_ALREADY_IN_GROUP = 9,
    USER_NOT_IN_GROUP = 10,
    FINAL_REWARD_NOT_CALCULATED = 11,
    FINAL_REWARD_ALREADY_ACKED = 12,
    USER_NOT_QUALIFIED = 13,
    REDIS_ERROR = 14,
    THRESHOLD_NOT_MET = 15,
    EVENT_NOT_STARTED = 16,
    HMAC_MISMATCH = 17,
    EMPTY_HMAC_NOT_ALLOWED = 18,
}

/// <summary>An error that the server's events report by code. Its numeric code stays 0; the class tells the kind.</summary>
public abstract class PvpError(string message) : APIError(message)
{
    /// <summary>
    /// Each subclass returns a constant that has to match its arm in create, so that testing the
    /// type and comparing the code give the same answer.
    /// </summary>
    public abstract PvpErrorCode ErrorCode { get; }

    /// <summary>
    /// Builds a new error for codes 0 to 18 and returns null for others: 2 gives EventOverError, 19
    /// gives null. Casting an undefined integer to an enum does not throw in C#, so the last arm is
    /// what catches it.
    /// </summary>
    public static PvpError? create(int code) =>
        (PvpErrorCode)code switch
        {
            PvpErrorCode.UNKNOWN => new UnknownError(),
            PvpErrorCode.EVENT_NOT_OVER => new EventNotOverError(),
            PvpErrorCode.EVENT_OVER => new EventOverError(),
            PvpErrorCode.EXCEEDED_MAX_GROUP_SIZE => new ExceededMaxGroupSizeError(),
            PvpErrorCode.GROUP_ASSIGNMENT_OVER => new GroupAssignmentOverError(),
            PvpErrorCode.INVALID_EVENT => new InvalidEventError(),
            PvpErrorCode.MAX_RETRIES_REACHED => new MaxRetriesReachedError(),
            PvpErrorCode.REWARD_ALREADY_CALCULATED => new RewardAlreadyCalculatedError(),
            PvpErrorCode.REWARD_TIME_NOT_REACHED => new RewardTimeNotReachedError(),
            PvpErrorCode.USER_ALREADY_IN_GROUP => new UserAlreadyInGroupError(),
            PvpErrorCode.USER_NOT_IN_GROUP => new UserNotInGroupError(),
            PvpErrorCode.FINAL_REWARD_NOT_CALCULATED => new FinalRewardNotCalculatedError(),
            PvpErrorCode.FINAL_REWARD_ALREADY_ACKED => new FinalRewardAlreadyAckedError(),
            PvpErrorCode.USER_NOT_QUALIFIED => new UserNotQualifiedError(),
            PvpErrorCode.REDIS_ERROR => new RedisError(),
            PvpErrorCode.THRESHOLD_NOT_MET => new ThresholdNotMetError(),
            PvpErrorCode.EVENT_NOT_STARTED => new EventNotStartedError(),
            PvpErrorCode.HMAC_MISMATCH => new HmacMismatchError(),
            PvpErrorCode.EMPTY_HMAC_NOT_ALLOWED => new EmptyHmacNotAllowedError(),
            _ => null,
        };
}

/// <summary>
/// Stands for code 0 alone. An unlisted code such as 19 never becomes this class, because create
/// returns null for it.
/// </summary>
public sealed class UnknownError() : PvpError("Unknown error occurred")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.UNKNOWN;
}

public sealed class EventNotOverError() : PvpError("Event is not over")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.EVENT_NOT_OVER;
}

/// <summary>
/// The counterpart of EventNotOverError: code 2 against code 1. The two are easily confused when an
/// arm is edited.
/// </summary>
public sealed class EventOverError() : PvpError("Event is over")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.EVENT_OVER;
}

public sealed class ExceededMaxGroupSizeError() : PvpError("Exceeded max group size")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.EXCEEDED_MAX_GROUP_SIZE;
}

public sealed class GroupAssignmentOverError() : PvpError("Group assignment is over")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.GROUP_ASSIGNMENT_OVER;
}

public sealed class InvalidEventError() : PvpError("Invalid event")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.INVALID_EVENT;
}

public sealed class MaxRetriesReachedError() : PvpError("Max retries reached")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.MAX_RETRIES_REACHED;
}

public sealed class RewardAlreadyCalculatedError() : PvpError("Reward was already calculated")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.REWARD_ALREADY_CALCULATED;
}

public sealed class RewardTimeNotReachedError() : PvpError("Reward time has not been reached")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.REWARD_TIME_NOT_REACHED;
}

public sealed class UserAlreadyInGroupError() : PvpError("User already in group")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.USER_ALREADY_IN_GROUP;
}

/// <summary>
/// Code 10, the reverse of code 9 for a user who already has a group.
/// </summary>
public sealed class UserNotInGroupError() : PvpError("User not in a group")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.USER_NOT_IN_GROUP;
}

/// <summary>
/// Code 11. The related states have classes of their own, 7 for already calculated and 12 for
/// already acked, so a failure callback can tell them apart by type.
/// </summary>
public sealed class FinalRewardNotCalculatedError() : PvpError("Final reward has not been calculated")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.FINAL_REWARD_NOT_CALCULATED;
}

public sealed class FinalRewardAlreadyAckedError() : PvpError("Final reward has already been acked")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.FINAL_REWARD_ALREADY_ACKED;
}

public sealed class UserNotQualifiedError() : PvpError("User is not qualified for event")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.USER_NOT_QUALIFIED;
}

public sealed class RedisError() : PvpError("Redis failed to perform action")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.REDIS_ERROR;
}

public sealed class ThresholdNotMetError() : PvpError("An event threshold was not met before performing action")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.THRESHOLD_NOT_MET;
}

public sealed class EventNotStartedError() : PvpError("Event has not started")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.EVENT_NOT_STARTED;
}

/// <summary>
/// The tag on the client's side comes from ScoreTag in the event manager, which covers the event
/// id, the user id and the score. A change to its text or order changes what the server receives.
/// </summary>
public sealed class HmacMismatchError() : PvpError("HMAC mismatch")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.HMAC_MISMATCH;
}

/// <summary>
/// Code 18, separate from a mismatch. The event manager adds "hmac" only when the event's
/// configuration turns validation on and a client score was worked out, so requests can go out
/// without one.
/// </summary>
public sealed class EmptyHmacNotAllowedError() : PvpError("Empty HMAC is not allowed")
{
    public override PvpErrorCode ErrorCode => PvpErrorCode.EMPTY_HMAC_NOT_ALLOWED;
}
