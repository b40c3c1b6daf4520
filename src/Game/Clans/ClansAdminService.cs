using zr;
using zr.api;
using zr.clan;
using zr.data;
using zr.display;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// What every club screen asks: whether clubs are on and open to the player, which club the player is in and whether it
/// changed since last seen; and the player's name and prestige as other members see them.
/// </summary>
public class ClansAdminService : BaseService, IDisposable
{
    ClanManager? clanManager;
    DisplayManager? displayManager;
    Client? zrClient;
    bool announcedMember;

    public ClansAdminService(Future<Client> client) =>
        client.WithValue(value =>
        {
            (clanManager, displayManager, zrClient) = (value.ClanManager, value.DisplayManager, value);
            clanManager.OnSyncSuccess += OnSyncSuccess;
            clanManager.OnSyncFail += OnSyncFail;
        });

    public static bool ClansEnabled => Config.enableClans;

    public static bool ClansUnlocked => ClansEnabled && GameData.MaxLevel >= Config.minClansLevel;

    public bool ClansSynced { get; private set; }

    public string UserId => clanManager?.userId ?? "";

    public Clan? CurrentClan => clanManager?.currentClan;

    public bool PlayerInClan => CurrentClan is not null;

    public bool HasClanChanged => !string.Equals(StoredClanId, CurrentClanId, StringComparison.Ordinal);

    /// <summary>The manager, for the club services built on it; none before the client is there.</summary>
    public ClanManager? Manager => clanManager;

    static ClansConfig Config => ServiceLocator.Config.Get<ClansConfig>();

    static string StoredClanId => GameData.UserState.ClubInfo.LastClanId;

    string CurrentClanId => CurrentClan?.id ?? "";

    public void MarkClanSeen() => GameData.UserState.ClubInfo.LastClanId = CurrentClanId;

    public void UpdateName(string playerName)
    {
        // A player who has chosen no name yet has none to push: an empty one would wipe the server's.
        if (
            playerName.Length == 0
            || displayManager is not AsyncOpDisplayManager display
            || display.DisplayName == playerName
        )
            return;
        display.ChangeDisplayName(
            playerName,
            _ => ClanDebug.Log("Display name successfully updated to " + playerName + "."),
            error => ClanDebug.LogError("Unable to update display name:\n" + error.Message)
        );
    }

    public void UpdatePrestige(int prestigeLevel)
    {
        if (CurrentClan is not { } clan)
            return;
        clan.update(UserId, Data.Obj("prestige", prestigeLevel), _ => { }, error => ClanDebug.LogError(error.Message));
        (displayManager as AsyncOpDisplayManager)?.ChangeDisplayData(
            Data.Obj("prestige", prestigeLevel),
            _ => { },
            error => ClanDebug.LogError(error.Message)
        );
    }

    /// <param name="onFailure">Gets the error, whose message is the player's text and whose code names a filtered text.</param>
    public void Create(
        string name,
        string description,
        JoinPermission permission,
        string icon,
        string language,
        int reqLevel,
        Action<Clan> onSuccess,
        Action<APIError> onFailure
    )
    {
        var data = Data.Obj(
            "description",
            description,
            "image",
            icon,
            "visibility",
            (uint)Visibility.Public,
            "joinPermission",
            (uint)permission,
            "language",
            language
        );
        if (reqLevel > 1)
            data["data"] = Data.Obj("level", reqLevel);
        if (clanManager is null)
        {
            onFailure(new APIError("The game services are not ready"));
            return;
        }
        clanManager.create(
            name,
            data,
            result =>
            {
                var clan = (Clan)result["clan"]!;
                MarkClanSeen();
                onSuccess(clan);
            },
            onFailure
        );
    }

    public void GetPlayerInfo(
        IEnumerable<string> ids,
        Action<Dictionary<string, DataMap?>> onSuccess,
        Action<string> onFailure
    )
    {
        if (displayManager is null)
        {
            onFailure("The game services are not ready");
            return;
        }
        displayManager.GetDisplayInfo(
            [.. ids],
            result =>
            {
                var info = Data.Opt<DataMap>(result, "info") ?? [];
                onSuccess(info.ToDictionary(entry => entry.Key, entry => entry.Value as DataMap));
            },
            error => onFailure(error.Message)
        );
    }

    public void ForceUpdate() => zrClient?.AsyncOp("help.get", Data.Obj("ids", new DataList()), _ => { });

    public void Dispose()
    {
        if (clanManager is null)
            return;
        clanManager.OnSyncSuccess -= OnSyncSuccess;
        clanManager.OnSyncFail -= OnSyncFail;
    }

    // The map's club badge listens for the first synchronisation of a run that finds the player in a club.
    void OnSyncSuccess(object? sender, ClanManagerEventArgs args)
    {
        var first = !ClansSynced && !announcedMember;
        ClansSynced = true;
        if (!first || !PlayerInClan)
            return;
        announcedMember = true;
        ServiceLocator.EventDispatcher.Dispatch<ClubMemberStateEvent>(_ => { });
    }

    void OnSyncFail(object? sender, ClanManagerEventArgs args) => ClansSynced = false;
}
