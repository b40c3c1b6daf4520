/*
 * Pairs a numeric code with a message so that an account operation can be refused by throwing, and
 * the module's reply wrapper turns both into error fields.
 */
namespace Copperpot.Backend.Accounts;

/// <summary>The account client's error codes.</summary>
public enum AccountError
{
    AlreadyAuthorized = 1,
    NotPending = 2,
    NotAuthorized = 3,
    NoActiveAccount = 4,
    IsActive = 5,
    InvalidAuthCode = 7,
    TooManyAuthRequests = 8,
    InvalidEmailFormat = 9,
    ThirdPartyAuthServiceNotSupported = 13,
}

sealed class AccountFailure(AccountError code, string message) : Exception(message)
{
    public AccountError Code => code;
}
