namespace zr.id;

/// <summary>The player's cross-game account, proved by a mailed code; the server keeps the truth.</summary>
public interface IdentityManager
{
    DataMap AccountMappings { get; }
    DataMap AuthorizedAccounts { get; }
    DataMap PendingAccounts { get; }
    DataMap MoreGames { get; }
    bool HasActive { get; }
    string? ActiveId { get; }
    DataMap ActiveGames { get; }
    DataMap? ActiveAccount { get; }

    void Sync(Action<DataMap>? success, Action<APIError>? failure);
    void GetAccountInfo(string email, Action<DataMap>? success, Action<APIError>? failure);
    void SendAuthCode(string email, Action<DataMap>? success, Action<APIError>? failure);

    void Authorize(
        string email,
        string code,
        bool addToList,
        bool login,
        bool forgetOnLogout,
        Action<DataMap>? success,
        Action<APIError>? failure
    );

    void AuthorizeViaThirdParty(
        AuthorizationService service,
        string email,
        string code,
        DataMap? extraParams,
        bool forgetOnLogout,
        Action<DataMap>? success,
        Action<APIError>? failure,
        bool addToList = false,
        bool login = true
    );

    void GetEmailViaThirdParty(
        AuthorizationService service,
        string code,
        DataMap? extraParams,
        Action<DataMap>? success,
        Action<APIError>? failure
    );

    void Login(string email, bool forgetOnLogout, Action<DataMap>? success, Action<APIError>? failure);
    void UpdateForgetOnLogout(bool forgetOnLogout, Action<DataMap>? success, Action<APIError>? failure);
    void Logout(bool forget, Action<DataMap>? success, Action<APIError>? failure);
    void Forget(string email, Action<DataMap>? success, Action<APIError>? failure);

    event EventHandler? OnAccountsChanged;
}

/// <summary>The outside sign-in providers that the account operations name.</summary>
public sealed class AuthorizationService
{
    public static readonly AuthorizationService APPLE_ID = new("siwa");
    public static readonly AuthorizationService FACEBOOK_ID = new("facebook");
    public static readonly AuthorizationService GOOGLE_PLAY_ID = new("google");

    AuthorizationService(string value) => Value = value;

    public string Value { get; }
}
