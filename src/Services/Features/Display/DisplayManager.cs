/*
 * Keeps the player's public name, avatar and display data in step with the server and stores them
 * on the device. In AsyncOpDisplayManager the refresh and change calls run through Change, which
 * replaces the three cached fields from the reply, persists them and then raises OnDisplayChanged.
 * Social and clan events, hooked up in the constructor, trigger the same path. GetDisplayInfo
 * looks up players by id and leaves the cache alone. NullDisplayManager fails its calls and shows
 * a fixed avatar.
 */
using System.Diagnostics.CodeAnalysis;
using zr.async;
using zr.backend;
using zr.clan;
using zr.persist;
using zr.state;

namespace zr.display;

/// <summary>What other players see of the player: a name, an avatar and a map of display data.</summary>
public interface DisplayManager
{
    string? DisplayName { get; }
    string DisplayImage { get; }
    DataMap DisplayData { get; }

    void RefreshDisplay(Action<DataMap> success, Action<APIError> failure);
    void ChangeDisplay(string? name, string? url, DataMap? data, Action<DataMap> success, Action<APIError> failure);
    void GetDisplayInfo(IList<object?>? ids, Action<DataMap> success, Action<APIError> failure);

    event EventHandler? OnDisplayChanged;
}

public sealed class NullDisplayManager : DisplayManager
{
    public string? DisplayName => null;
    /// <summary>
    /// Uses the constant directly, so the defaultDisplayImage setting has no effect here.
    /// </summary>
    public string DisplayImage => AsyncOpDisplayManager.DefaultAvatar;
    public DataMap DisplayData => [];

    public event EventHandler? OnDisplayChanged
    {
        add { }
        remove { }
    }

    public void RefreshDisplay(Action<DataMap> success, Action<APIError> failure) => failure(Off);

    public void ChangeDisplay(
        string? name,
        string? url,
        DataMap? data,
        Action<DataMap> success,
        Action<APIError> failure
    ) => failure(Off);

    public void GetDisplayInfo(IList<object?>? ids, Action<DataMap> success, Action<APIError> failure) => failure(Off);

    /// <summary>
    /// Creates a new error at each read, so callers do not share one instance.
    /// </summary>
    static APIError Off => new("NullDisplayManager does not support display");
}

/// <summary>
/// Caches the player's own display on the device, falls back to a generic name and avatar while there is none, and
/// writes the club's name into the display data as the player joins and leaves clubs.
/// </summary>
public sealed class AsyncOpDisplayManager : DisplayManager, Persistable
{
    public static readonly string DISPLAY_DATA_CLUB_NAME_KEY = "clubName";

    /// <summary>The generic avatar, a picture of the game's own server, where the deployment names none.</summary>
    public const string DefaultAvatar = "avatars/default.png";

    /// <summary>The start-up setting that names the deployment's generic avatar.</summary>
    public const string DefaultDisplayImageSetting = "defaultDisplayImage";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<AsyncOpDisplayManager>();

    /// <summary>
    /// Resolved once in the constructor; a later change of the setting is not picked up.
    /// </summary>
    readonly string defaultDisplayImage;
    readonly AsyncOpManager client;
    readonly Backend backend;
    /// <summary>
    /// Null in any of these three means that neither the server nor the stored record gave a value.
    /// The public properties supply the fallbacks, and the fields themselves never hold a generic
    /// value.
    /// </summary>
    string? displayName;
    string? displayImage;
    DataMap? displayData;
    readonly PersistenceHandle persistenceHandle;

    [SuppressMessage("Style", "IDE0052", Justification = "The club manager that the display manager was made for.")]
    readonly ClanManager clanManager;

    public AsyncOpDisplayManager(
        AsyncOpManager client,
        Backend backend,
        DeviceOnlyPersistence persistence,
        StateManager state,
        ClanManager clanManager,
        Environment env
    )
    {
        (this.client, this.backend, this.clanManager) = (client, backend, clanManager);
        // A missing setting and an empty one both lead to DefaultAvatar.
        defaultDisplayImage = env.StartupInfo.OptText(DefaultDisplayImageSetting) is { Length: > 0 } url
            ? url
            : DefaultAvatar;
        // The registration name is a literal that does not follow this class's name, so renaming
        // the class leaves it as it is.
        persistenceHandle = persistence.register(this, "zr.id.AsyncOpIdentityManager");
        // Both callbacks are empty because Change itself updates the cache and raises the event;
        // when a refresh fails, the earlier values stay.
        state.OnSocialConnect += (_, _) => RefreshDisplay(_ => { }, _ => { });
        state.OnSocialDisconnect += (_, _) => RefreshDisplay(_ => { }, _ => { });
        clanManager.OnConnect += (_, args) =>
            // During a sync the manager shows no current clan yet; the event carries the one joined.
            ChangeClub((args.data as DataMap)?.GetValueOrDefault("clan") as Clan ?? clanManager.currentClan);
        // Leaving sends an empty string as the club name, whereas ChangeClub sends null when it
        // finds no clan.
        clanManager.OnDisconnect += (_, _) =>
            ChangeDisplayData(Data.Obj(DISPLAY_DATA_CLUB_NAME_KEY, ""), _ => { }, error => logger.Error(error.Message));
    }

    public event EventHandler? OnDisplayChanged;

    /// <summary>
    /// The chosen name, else a generic one. The generic name is drawn from the client id but never shows it, since
    /// the client id is a credential and the name is what other players see.
    /// </summary>
    public string? DisplayName => displayName ?? (backend.ClientId is { Length: > 0 } id ? GenericName(id) : null);

    /// <summary>
    /// Takes as many hex digits of the hash as the id has characters, less one, and at most 64. A
    /// 20-character id gives "nox" plus 19 digits, 22 characters in all; a one-character id gives
    /// just "nox". The id must not be empty, since the range would then end at -1 and throw;
    /// DisplayName checks this first. The same id gives the same name each time.
    /// </summary>
    public static string GenericName(string clientId) =>
        "nox"
        + Convert.ToHexStringLower(
            System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(clientId))
        )[..Math.Min(64, clientId.Length - 1)];

    public string DisplayImage => displayImage ?? defaultDisplayImage;
    /// <summary>
    /// Before any data is known, each read gives a new empty map, so writes to it are lost.
    /// Afterwards it is the cached map itself, and a caller's edits would reach what persist
    /// writes.
    /// </summary>
    public DataMap DisplayData => displayData ?? [];

    public uint PersistableVersion => 2;

    /// <summary>
    /// Sends an empty request; the values come back in the reply as they do for a change.
    /// </summary>
    public void RefreshDisplay(Action<DataMap> success, Action<APIError> failure) =>
        Change("id.refresh", [], success, failure);

    public void ChangeDisplayName(string name, Action<DataMap> success, Action<APIError> failure) =>
        Change("id.name", Data.Obj("n", name), success, failure);

    public void ChangeDisplayImage(string url, Action<DataMap> success, Action<APIError> failure) =>
        Change("id.image", Data.Obj("i", url), success, failure);

    /// <summary>
    /// Null data is sent as an empty map. The cache takes the map in the reply, not the one passed
    /// in.
    /// </summary>
    public void ChangeDisplayData(DataMap? d, Action<DataMap> success, Action<APIError> failure) =>
        Change("id.data", Data.Obj("d", d ?? []), success, failure);

    /// <summary>
    /// Name and url are handed on even when null; only data is replaced by an empty map.
    /// </summary>
    public void ChangeDisplay(
        string? name,
        string? url,
        DataMap? data,
        Action<DataMap> success,
        Action<APIError> failure
    ) => Change("id.setDisplay", Data.Obj("n", name, "i", url, "d", data ?? []), success, failure);

    public void GetDisplayInfo(IList<object?>? ids, Action<DataMap> success, Action<APIError> failure)
    {
        var helper = new AsyncOpHelper(client, success, failure);
        // With no ids there is nothing to ask, so success gets an empty "info" map without a call
        // to the server.
        if (ids is null or { Count: 0 })
            helper.CallSuccess(Data.Obj("info", new DataMap()));
        else
            helper.CallAsyncOp("id.display", Data.Obj("ids", new DataList(ids)), result =>
                Data.Obj("info", Data.Get<DataMap>(result, "d"))
            );
    }

    /// <summary>
    /// Writes the raw fields, not the public properties, so a generic name or avatar is never
    /// stored as if it had been chosen. A field that is null gets no key.
    /// </summary>
    public DataMap persist(string key)
    {
        var blob = new DataMap();
        if (displayName is not null)
            blob["n"] = displayName;
        if (displayImage is not null)
            blob["i"] = displayImage;
        if (displayData is not null)
            blob["d"] = displayData;
        return blob;
    }

    /// <summary>
    /// Mirrors persist: a key it left out comes back as null, which brings the fallback into use
    /// again. The stored version is not consulted, and OnDisplayChanged is not raised.
    /// </summary>
    public void recover(string key, uint storedVersion, DataMap blob) =>
        (displayName, displayImage, displayData) = (
            blob.Stored<string?>("n", null),
            blob.Stored<string?>("i", null),
            blob.Stored<DataMap?>("d", null)
        );

    /// <summary>
    /// A null clan still sends a request, with null as the club name. Success needs no handling
    /// because Change has updated the cache by then; a failure is only logged.
    /// </summary>
    void ChangeClub(Clan? clan) =>
        ChangeDisplayData(
            Data.Obj(DISPLAY_DATA_CLUB_NAME_KEY, clan is null ? null : Utils.Isolate(() => clan.displayName, null)),
            _ => { },
            error => logger.Error(error.Message)
        );

    /// <summary>
    /// The reply counts as the full state: even "id.name" overwrites the name, image and data
    /// together. The order matters, since the fields must be set before Persist for the new values
    /// to be stored, and before the event so that handlers read them. Handlers run before the
    /// result is returned to the helper.
    /// </summary>
    void Change(string operation, DataMap request, Action<DataMap> success, Action<APIError> failure) =>
        new AsyncOpHelper(client, success, failure).CallAsyncOp(operation, request, result =>
        {
            (displayName, displayImage, displayData) = (
                Data.Opt<string>(result, "n"),
                Data.Opt<string>(result, "i"),
                Data.Opt<DataMap>(result, "d")
            );
            persistenceHandle.Persist();
            OnDisplayChanged?.Invoke(this, EventArgs.Empty);
            return result;
        });
}
