namespace zr.id;

public sealed class NullIdentityManager : IdentityManager
{
    public DataMap AccountMappings => [];
    public DataMap AuthorizedAccounts => [];
    public DataMap PendingAccounts => [];
    public DataMap MoreGames => [];
    public bool HasActive => false;
    public string? ActiveId => null;
    public DataMap ActiveGames => [];
    public DataMap? ActiveAccount => null;

    public event EventHandler? OnAccountsChanged
    {
        add { }
        remove { }
    }

    public void Sync(Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    public void GetAccountInfo(string email, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    public void SendAuthCode(string email, Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    public void Authorize(
        string email,
        string code,
        bool addToList,
        bool login,
        bool forgetOnLogout,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void AuthorizeViaThirdParty(
        AuthorizationService service,
        string email,
        string code,
        DataMap? extraParams,
        bool forgetOnLogout,
        Action<DataMap>? success,
        Action<APIError>? failure,
        bool addToList = false,
        bool login = true
    ) => failure?.Invoke(Off);

    public void GetEmailViaThirdParty(
        AuthorizationService service,
        string code,
        DataMap? extraParams,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void Login(string email, bool forgetOnLogout, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    public void UpdateForgetOnLogout(bool forgetOnLogout, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    public void Logout(bool forget, Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    public void Forget(string email, Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    static APIError Off => new("NullIdentityManager has no accounts");
}
