using System.Globalization;
using zr.async;

namespace zr.id;

public sealed class AlreadyAuthorizedError() : APIError(1, "Account already authorized");

public sealed class NotPendingError() : APIError(2, "Account is not pending");

public sealed class NotAuthorizedError() : APIError(3, "Account is not authorized");

public sealed class NoActiveAccountError() : APIError(4, "Account is not active");

public sealed class IsActiveError() : APIError(5, "Account is currently active");

public sealed class AccountBlacklistedError() : APIError(6, "Account is blacklisted");

public sealed class InvalidAuthCodeError() : APIError(7, "Auth code specified is invalid");

public sealed class TooManyAuthRequestsError() : APIError(8, "Account has received too many auth requests");

public sealed class InvalidEmailFormatError() : APIError(9, "Email is in an invalid format");

public sealed class EmailSendError() : APIError(10, "Error during email send");

public sealed class ClientDatabaseError : APIError
{
    public ClientDatabaseError()
        : base(11, "Error triggered by client") { }

    public ClientDatabaseError(string message)
        : base(11, message) { }
}

public sealed class ThirdPartyAuthenticationError() : APIError(12, "Error during token authentication");

public sealed class ThirdPartyAuthServiceNotSupportedError() : APIError(13, "Auth service not supported");

/// <summary>The account errors that a reply names by code.</summary>
public static class AsyncOpIdentityError
{
    public static APIError MapErrorCode(AsyncOpError error) =>
        error.Code switch
        {
            1 => new AlreadyAuthorizedError(),
            2 => new NotPendingError(),
            3 => new NotAuthorizedError(),
            4 => new NoActiveAccountError(),
            5 => new IsActiveError(),
            6 => new AccountBlacklistedError(),
            7 => new InvalidAuthCodeError(),
            8 => new TooManyAuthRequestsError(),
            9 => new InvalidEmailFormatError(),
            10 => new EmailSendError(),
            11 => new ClientDatabaseError(),
            12 => new ThirdPartyAuthenticationError(),
            13 => new ThirdPartyAuthServiceNotSupportedError(),
            _ => new APIError(
                error.Code,
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Unexpected error: {0} {1} {2}",
                    error.CodeString,
                    error.Class,
                    error.Message
                )
            ),
        };
}
