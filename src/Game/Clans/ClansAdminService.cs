using zr;
using zr.api;
using zr.async;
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
    bool unsentSettled;
    bool settleOwn;
    Action<APIError?>? onLostSettled;
    Action? onLostUnanswered;
    readonly List<(Action<Clan?> Answered, Action Unanswered)> clubAsks = [];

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

    /// <summary>This run of the game, as the club actions that it pays for are marked with it.</summary>
    public string Run { get; } = Rng.NewGuid().ToString("N");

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

    /// <param name="onFailure">Runs when either record could not be told, so that the caller can try again later.</param>
    public void UpdatePrestige(int prestigeLevel, Action? onFailure = null)
    {
        if (CurrentClan is not { } clan)
            return;
        void Failed(APIError error)
        {
            ClanDebug.LogError(error.Message);
            onFailure?.Invoke();
        }
        clan.update(UserId, Data.Obj("prestige", prestigeLevel), _ => { }, Failed);
        (displayManager as AsyncOpDisplayManager)?.ChangeDisplayData(
            Data.Obj("prestige", prestigeLevel),
            _ => { },
            Failed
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
        SettleUnsentPurchase();
        TellClubAsks(ask => ask.Answered(CurrentClan));
        if (!first || !PlayerInClan)
            return;
        announcedMember = true;
        ServiceLocator.EventDispatcher.Dispatch<ClubMemberStateEvent>(_ => { });
    }

    void OnSyncFail(object? sender, ClanManagerEventArgs args)
    {
        ClansSynced = false;
        TellClubAsks(ask => ask.Unanswered());
        // The server was never reached, so the lost action was not asked again and nothing of it is in flight.
        if (!unsentSettled)
            LostUnanswered();
    }

    /// <summary>
    /// Asks the server again which club it keeps the player in, as after an action whose answer was lost: the club, or
    /// none, once it answers; <paramref name="unanswered"/> when it cannot be reached.
    /// </summary>
    public void AskCurrentClan(Action<Clan?> answered, Action unanswered)
    {
        if (clanManager is null)
        {
            unanswered();
            return;
        }
        clubAsks.Add((answered, unanswered));
        clanManager.syncUser();
    }

    void TellClubAsks(Action<(Action<Clan?> Answered, Action Unanswered)> tell)
    {
        var asks = clubAsks.ToArray();
        clubAsks.Clear();
        foreach (var ask in asks)
            tell(ask);
    }

    void LostUnanswered()
    {
        if (onLostSettled is not null)
            onLostUnanswered?.Invoke();
    }

    /// <summary>
    /// Settles the club action whose answer was lost on the way, from what the server holds once it is asked again; the
    /// callback gets none when the action stands, else the refusal. Until then its price stays taken and its record stays in the save.
    /// When this try ends without an answer <paramref name="unanswered"/> is told, and the action waits for a later
    /// synchronisation or another call.
    /// </summary>
    public void SettleLost(Action<APIError?> settled, Action unanswered)
    {
        (settleOwn, onLostSettled, onLostUnanswered, unsentSettled) = (true, settled, unanswered, false);
        clanManager?.syncUser();
    }

    /// <summary>
    /// A club action paid for by a game stopped before its answer, or whose answer this run lost. A founding is told by
    /// the club that the server now keeps the player in: the player's own club of that name was made by it, another
    /// club leaves it nothing to make, and none means it never arrived, so it is asked for again. An edit is asked for
    /// again while the player is still in its club, since made twice it changes nothing more. The price comes back when
    /// the action is refused or can no longer be asked for; an answer lost again leaves it to the next synchronisation.
    /// </summary>
    void SettleUnsentPurchase()
    {
        if (unsentSettled)
            return;
        unsentSettled = true;
        if (UnsentClubPurchase.Left is not { } left || (left.Run == Run && !settleOwn))
            return;
        settleOwn = false;
        var request = left.Request;
        void Done(APIError? refusal)
        {
            left.Forget();
            var settled = onLostSettled;
            (onLostSettled, onLostUnanswered) = (null, null);
            settled?.Invoke(refusal);
        }
        void Refund(APIError refusal)
        {
            ClanDebug.Log($"A club action that got no answer is given back: {refusal.Message}");
            ServiceRegistry.Get<SimpleSoftPurchaseService>().RefundCoinPurchase(left.Cost, left.ItemId);
            Done(refusal);
        }
        void Failed(APIError error)
        {
            if (error is not LinkLostError)
            {
                Refund(error);
                return;
            }
            (unsentSettled, settleOwn) = (false, left.Run == Run);
            LostUnanswered();
        }
        var name = Data.Opt<string>(request, "name") ?? "";
        if (left.ItemId != ClansEditTab.EditItemId)
        {
            if (CurrentClan is { } made)
            {
                if (made.createdBy == UserId && made.displayName == name)
                {
                    MarkClanSeen();
                    Done(null);
                }
                else
                    Refund(new AlreadyInClanError());
                return;
            }
            Create(
                name,
                Data.Opt<string>(request, "description") ?? "",
                (JoinPermission)Data.Opt(request, "joinPermission", 0L),
                Data.Opt<string>(request, "image") ?? "",
                Data.Opt<string>(request, "language") ?? "",
                (int)Data.Opt(request, "level", 1L),
                _ => Done(null),
                Failed
            );
            return;
        }
        if (CurrentClan is not { } club || club.id != left.ClanId)
        {
            Refund(new NotConnectedError());
            return;
        }
        club.change(Data.Clone(request)!, _ => Done(null), Failed);
    }
}
