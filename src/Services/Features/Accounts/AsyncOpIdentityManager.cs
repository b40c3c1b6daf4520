using System.Diagnostics.CodeAnalysis;
using zr.async;
using zr.configurationv2;
using zr.display;
using zr.persist;
using zr.state;

namespace zr.id;

/// <summary>
/// Takes over the account state that every account reply carries, keeps it on the device, and keeps the player's
/// social id on the active account ("vx" and its id), so that state sync plays that account's save.
/// </summary>
public sealed class AsyncOpIdentityManager : IdentityManager, Persistable
{
    public const string SocialPrefix = "vx";

    /// <summary>How long an operation waits for the server to confirm that the old social id is gone.</summary>
    public const int DisconnectTimeout = 30_000;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<AsyncOpIdentityManager>();

    readonly AsyncOpManager client;
    readonly DisplayManager displayManager;
    readonly StateManager stateManager;
    readonly SystemServices sys;
    readonly PersistenceHandle persistenceHandle;
    DataMap games = [];
    string? activeId;
    DataMap authorizedAccounts = [];
    DataMap pendingAccounts = [];
    DataList activeGames = [];
    DataMap accountMappings = [];

    public AsyncOpIdentityManager(
        AsyncOpManager client,
        DeviceOnlyPersistence persistence,
        DisplayManager displayManager,
        ConfigurationV2 configuration,
        StateManager stateManager,
        SystemServices sys
    )
    {
        (this.client, this.displayManager, this.stateManager, this.sys) = (client, displayManager, stateManager, sys);
        ReadGames(configuration);
        configuration.ConfigChanged += (_, _) => ReadGames(configuration);
        persistenceHandle = persistence.register(this, typeof(AsyncOpIdentityManager).FullName + "-v2");
    }

    public event EventHandler? OnAccountsChanged;

    public uint PersistableVersion => 1;

    public DataMap AccountMappings
    {
        get
        {
            var byEmail = new DataMap();
            foreach (var (id, email) in accountMappings)
                if (email is string address)
                    byEmail[address] = id;
            return byEmail;
        }
    }

    public DataMap AuthorizedAccounts => RecordsByEmail(authorizedAccounts);

    public DataMap PendingAccounts => RecordsByEmail(pendingAccounts);

    public DataMap MoreGames => Games(active: false);

    public bool HasActive => activeId is not null;

    public string? ActiveId => activeId is null ? null : accountMappings.GetValueOrDefault(activeId) as string;

    public DataMap ActiveGames => Games(active: true);

    public DataMap? ActiveAccount =>
        ActiveId is { } email ? AuthorizedAccounts.GetValueOrDefault(email) as DataMap : null;

    public string? DisplayName => displayManager.DisplayName;

    public string DisplayImage => displayManager.DisplayImage;

    public DataMap DisplayData => displayManager.DisplayData;

    public void RefreshDisplay(Action<DataMap> success, Action<APIError> failure) =>
        displayManager.RefreshDisplay(success, failure);

    public void ChangeDisplay(
        string? name,
        string? url,
        DataMap? data,
        Action<DataMap> success,
        Action<APIError> failure
    ) => displayManager.ChangeDisplay(name, url, data, success, failure);

    public void GetDisplayInfo(DataMap ids, Action<DataMap> success, Action<APIError> failure) =>
        displayManager.GetDisplayInfo([.. ids.Keys], success, failure);

    /// <summary>The account manager keeps no friends: the friend manager does.</summary>
    public void GetFriends(Action<DataMap> success, Action<APIError> failure) =>
        throw new NotSupportedException("The account manager keeps no friends: ask the friend manager");

    public void Sync(Action<DataMap>? success, Action<APIError>? failure) =>
        new Helper(client, success, failure).CallAsyncOp("id.sync", [], result =>
        {
            Apply(result);
            return Data.Obj(
                "hasActive",
                HasActive,
                "activeId",
                ActiveId,
                "authorizedAccounts",
                AuthorizedAccounts,
                "pendingAccounts",
                PendingAccounts,
                "activeGames",
                ActiveGames,
                "moreGames",
                MoreGames
            );
        });

    public void GetAccountInfo(string email, Action<DataMap>? success, Action<APIError>? failure) =>
        new Helper(client, success, failure).CallAsyncOp("id.info", Data.Obj("e", Lower(email)));

    public void SendAuthCode(string email, Action<DataMap>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        email = Lower(email);
        if (AuthorizedAccounts.ContainsKey(email))
            helper.CallFailure(new AlreadyAuthorizedError());
        else
            helper.CallAsyncOp("id.sendAuthCode", Data.Obj("e", email), Applied);
    }

    public void Authorize(
        string email,
        string code,
        bool addToList,
        bool login,
        bool forgetOnLogout,
        Action<DataMap>? success,
        Action<APIError>? failure
    )
    {
        var helper = new Helper(client, success, RelinkingOnFailure(failure));
        email = Lower(email);
        if (AuthorizedAccounts.ContainsKey(email))
            helper.CallFailure(new AlreadyAuthorizedError());
        else if (!PendingAccounts.ContainsKey(email))
            helper.CallFailure(new NotPendingError());
        else
            Send(
                helper,
                login && stateManager.SocialId is not null,
                "id.authorize",
                Data.Obj("e", email, "c", code, "a", addToList, "l", login, "f", forgetOnLogout)
            );
    }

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
    )
    {
        var helper = new Helper(client, success, RelinkingOnFailure(failure));
        email = Lower(email);
        if (AuthorizedAccounts.ContainsKey(email))
            helper.CallFailure(new AlreadyAuthorizedError());
        else
            Send(
                helper,
                stateManager.SocialId is not null,
                "id.authorize3p",
                Data.Obj(
                    "e",
                    email,
                    "c",
                    code,
                    "a",
                    addToList,
                    "l",
                    login,
                    "f",
                    forgetOnLogout,
                    "p",
                    extraParams,
                    "s",
                    service.Value
                )
            );
    }

    public void GetEmailViaThirdParty(
        AuthorizationService service,
        string code,
        DataMap? extraParams,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) =>
        new Helper(client, success, failure).CallAsyncOp(
            "id.getEmail3p",
            Data.Obj("c", code, "p", extraParams, "s", service.Value)
        );

    public void Login(string email, bool forgetOnLogout, Action<DataMap>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, RelinkingOnFailure(failure));
        email = Lower(email);
        if (!AuthorizedAccounts.ContainsKey(email))
            helper.CallFailure(new NotAuthorizedError());
        else if (email == ActiveId)
            helper.CallAsyncOp("id.updateLogout", Data.Obj("f", forgetOnLogout), Applied);
        else
            Send(helper, stateManager.SocialId is not null, "id.login", Data.Obj("e", email, "f", forgetOnLogout));
    }

    public void UpdateForgetOnLogout(bool forgetOnLogout, Action<DataMap>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        if (!HasActive)
            helper.CallFailure(new NoActiveAccountError());
        else
            helper.CallAsyncOp("id.updateLogout", Data.Obj("f", forgetOnLogout), Applied);
    }

    public void Logout(bool forget, Action<DataMap>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        if (HasActive)
            helper.CallAsyncOp("id.logout", Data.Obj("f", forget), Applied);
        else if (forget)
            helper.CallFailure(new NoActiveAccountError());
        else
            helper.CallSuccess([]);
    }

    public void Forget(string email, Action<DataMap>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        email = Lower(email);
        if (!AuthorizedAccounts.ContainsKey(email))
            helper.CallFailure(new NotAuthorizedError());
        else if (email == ActiveId)
            helper.CallFailure(new IsActiveError());
        else
            helper.CallAsyncOp("id.forget", Data.Obj("e", email), Applied);
    }

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        authorizedAccounts = blob.GetValueOrDefault("aa") as DataMap ?? [];
        pendingAccounts = blob.GetValueOrDefault("pa") as DataMap ?? [];
        activeId = blob.GetValueOrDefault("a") as string;
        activeGames = blob.GetValueOrDefault("ag") as DataList ?? [];
        accountMappings = blob.GetValueOrDefault("am") as DataMap ?? [];
    }

    public DataMap persist(string key) =>
        Data.Obj(
            "aa",
            Data.Clone(authorizedAccounts),
            "pa",
            Data.Clone(pendingAccounts),
            "a",
            activeId,
            "ag",
            Data.Clone(activeGames),
            "am",
            Data.Clone(accountMappings)
        );

    DataMap? Applied(DataMap result)
    {
        Apply(result);
        return null;
    }

    /// <summary>
    /// Sends once the server has let go of the old social id. The wait ends with a failure when no confirmation
    /// comes, so that a caller is never left without an answer.
    /// </summary>
    void Send(Helper helper, bool disconnectFirst, string op, DataMap args)
    {
        // A social id that the server has not counted yet is let go of at once: no confirmation would come.
        if (disconnectFirst && stateManager is AbstractStateManager { ServerCountsSocialId: false })
        {
            stateManager.SocialId = null;
            disconnectFirst = false;
        }
        if (!disconnectFirst)
        {
            helper.CallAsyncOp(op, args, Applied);
            return;
        }
        Action cancel = () => { };
        void handler(object? _1, EventArgs _2)
        {
            stateManager.OnSocialDisconnect -= handler;
            cancel();
            helper.CallAsyncOp(op, args, Applied);
        }

        stateManager.OnSocialDisconnect += handler;
        cancel = sys.DelayedExecution(DisconnectTimeout, () =>
        {
            stateManager.OnSocialDisconnect -= handler;
            helper.CallFailure(new APIError("The server did not confirm the sign-out in time"));
        });
        stateManager.SocialId = null;
    }

    /// <summary>
    /// A sign-in may let go of the active account's social id before it asks. Whatever way it then fails (no
    /// confirmation in time, a refusal, a lost reply), the account that was let go of is still the active one: its save
    /// is linked again, so that the device does not go on playing a save of its own.
    /// </summary>
    Action<APIError>? RelinkingOnFailure(Action<APIError>? failure) =>
        failure is null
            ? null
            : error =>
            {
                if (activeId is { } kept)
                    Relink(SocialPrefix + kept);
                failure(error);
            };

    void Apply(DataMap result)
    {
        var next = result.GetValueOrDefault("a") as string;
        var old = activeId;
        if (next is not null && next != old)
            FollowAccount(SocialPrefix + next);
        else if (next is null && old is not null)
        {
            if (stateManager.SocialId != SocialPrefix + old)
                logger.Error(
                    "Mismatched social ids on IdManager disconnect current={0} expected={1}",
                    stateManager.SocialId,
                    SocialPrefix + old
                );
            stateManager.SocialId = null;
        }
        activeId = next;
        authorizedAccounts = Data.Get<DataMap>(result, "aa");
        pendingAccounts = Data.Get<DataMap>(result, "pa");
        activeGames = Data.Get<DataList>(result, "ag");
        if (result.GetValueOrDefault("id") is string id && result.GetValueOrDefault("eid") is string eid)
            accountMappings.TryAdd(id, eid);
        persistenceHandle.Persist();
        OnAccountsChanged?.Invoke(this, EventArgs.Empty);
    }

    // A switch from one account to another links the save to the new one too: the old social id goes first.
    void FollowAccount(string target)
    {
        var current = stateManager.SocialId;
        if (current == target)
            return;
        if (current is null)
        {
            Relink(target);
            return;
        }
        void handler(object? _1, EventArgs _2)
        {
            stateManager.OnSocialDisconnect -= handler;
            stateManager.SocialId = target;
        }

        stateManager.OnSocialDisconnect += handler;
        stateManager.SocialId = null;
    }

    /// <summary>
    /// Names the account's social id where none is named: at once where the server counts none, else once it confirms
    /// that it let go of the old one.
    /// </summary>
    void Relink(string target)
    {
        if (stateManager.SocialId is not null)
            return;
        try
        {
            stateManager.SocialId = target;
        }
        catch (APIError)
        {
            void handler(object? _1, EventArgs _2)
            {
                stateManager.OnSocialDisconnect -= handler;
                if (stateManager.SocialId is null && activeId is { } still && SocialPrefix + still == target)
                    stateManager.SocialId = target;
            }

            stateManager.OnSocialDisconnect += handler;
        }
    }

    DataMap RecordsByEmail(DataMap records)
    {
        var byEmail = new DataMap();
        foreach (var (id, email) in accountMappings)
            if (email is string address && records.GetValueOrDefault(id) is { } record)
                byEmail[address] = record;
        return byEmail;
    }

    DataMap Games(bool active)
    {
        var chosen = new DataMap();
        foreach (var (id, game) in games)
            if (activeGames.Contains(id) == active)
                chosen[id] = game;
        return chosen;
    }

    void ReadGames(ConfigurationV2 configuration) =>
        games = SettingsSection.Of(logger, configuration.__zr, "id").Read<DataMap?>("games", null, games) ?? [];

    static string Lower(string email) => email.ToLowerInvariant();

    public sealed class Helper(AsyncOpManager client, Action<DataMap>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        protected override APIError MapErrorCode(AsyncOpError error) => AsyncOpIdentityError.MapErrorCode(error);
    }
}
