/*
 * Turns numeric clan error codes into typed errors, so that callers can catch or compare by class
 * instead of by number. The integer overload of create holds the whole mapping, and the enum
 * overload only forwards to it. Each subclass fixes its own message and passes it through
 * ClanError to APIError. A new code needs both a subclass and an arm in the switch, or create
 * answers null for it.
 */
namespace zr.clan;

/// <summary>A failure of a clan operation, as the server's code or the client's own check names it.</summary>
public class ClanError(string? message) : APIError(message)
{
    /// <summary>The error of a server code, or none for a code without a type.</summary>
    public static ClanError? create(int code) =>
        (ClanErrorCode)code switch
        {
            ClanErrorCode.NOT_CONNECTED => new NotConnectedError(),
            ClanErrorCode.ALREADY_CONNECTED => new AlreadyConnectedError(),
            ClanErrorCode.NOT_AUTHORIZED => new NotAuthorizedError(),
            ClanErrorCode.NOT_ALLOWED => new NotAllowedError(),
            ClanErrorCode.NOT_REQUESTED => new NotRequestedError(),
            ClanErrorCode.ALREADY_REQUESTED => new AlreadyRequestedError(),
            ClanErrorCode.NOT_INVITED => new NotInvitedError(),
            ClanErrorCode.ALREADY_INVITED => new AlreadyInvitedError(),
            ClanErrorCode.NOT_BANNED => new NotBannedError(),
            ClanErrorCode.ALREADY_BANNED => new AlreadyBannedError(),
            ClanErrorCode.INVALID_JOIN_PERMISSION => new InvalidJoinPermissionError(),
            ClanErrorCode.CLAN_FULL => new ClanFullError(),
            ClanErrorCode.NOT_FOUND => new NotFoundError(),
            ClanErrorCode.INVALID_ID => new InvalidIdError(),
            ClanErrorCode.ALREADY_IN_CLAN => new AlreadyInClanError(),
            ClanErrorCode.NAME_FILTERED => new NameFilteredError(),
            ClanErrorCode.DESCRIPTION_FILTERED => new DescriptionFilteredError(),
            _ => null,
        };

    /// <summary>
    /// The code must be one that the switch maps, because the null-forgiving mark only quiets the
    /// compiler and checks nothing. The cast to int selects the other overload; without it the
    /// method would call itself without end.
    /// </summary>
    public static ClanError create(ClanErrorCode code) => create((int)code)!;
}

public sealed class NotConnectedError() : ClanError("This user is not connected to this clan");

public sealed class AlreadyConnectedError() : ClanError("User is already connected to this clan");

public sealed class NotAuthorizedError() : ClanError("This user is not authorized to perform this action");

public sealed class NotAllowedError() : ClanError("This user is not allowed to perform this action");

public sealed class NotRequestedError() : ClanError("The user has not requested to join this clan");

public sealed class AlreadyRequestedError() : ClanError("User has already requested to join this clan");

public sealed class NotInvitedError() : ClanError("This user was not invited to this clan");

public sealed class AlreadyInvitedError() : ClanError("User is already invited to this clan");

public sealed class NotBannedError() : ClanError("This user is not banned from this clan");

public sealed class AlreadyBannedError() : ClanError("User is already banned from this clan");

/// <summary>
/// About the clan's setting rather than the user's standing, unlike NotAllowedError and
/// NotAuthorizedError.
/// </summary>
public sealed class InvalidJoinPermissionError()
    : ClanError("This clan is has an invalid join permission for this functionality");

public sealed class ClanFullError() : ClanError("This clan has already reached max users");

public sealed class NotFoundError() : ClanError("This clan was not found");

public sealed class InvalidIdError() : ClanError("The specified id is in an invalid format");

public sealed class AlreadyInClanError() : ClanError("User is already in a clan");

/// <summary>
/// Written with an explicit constructor because it also assigns Code, which a bare primary
/// constructor has no body to do.
/// </summary>
public sealed class NameFilteredError : ClanError
{
    /// <summary>
    /// The base constructor runs first and takes only the message; Code is assigned after it, so
    /// the enum's number is the value that remains.
    /// </summary>
    public NameFilteredError()
        : base("Clan name was filtered for violating policy") => Code = (int)ClanErrorCode.NAME_FILTERED;
}

public sealed class DescriptionFilteredError : ClanError
{
    /// <summary>
    /// Sets Code after the base constructor, in the same way as NameFilteredError.
    /// </summary>
    public DescriptionFilteredError()
        : base("Clan description was filtered for violating policy") => Code = (int)ClanErrorCode.DESCRIPTION_FILTERED;
}

/// <summary>
/// The switch in create has no arm for this error, so no server code yields it; code that refuses
/// an action during a sync has to construct it directly.
/// </summary>
public sealed class CurrentlySyncingError() : ClanError("You cannot perform this action while user is syncing");
