/*
 * Checks whether the player may join a club and carries the joining through. ShowInfoToJoin puts a
 * join button on the club's info popup, and its press leads to OnJoinClan, which sends the
 * request. Each good outcome ends in SuccessfullyJoinedClan, which either says that a request was
 * sent or records the new club and opens the club home. Each bad one ends in the local function
 * Failed. A lost link is neither until the server has been asked which club the player is in.
 */
using zr.async;
using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Who may join a club, and the steps of joining, shared by the search pages and the club inbox.</summary>
public static class ClanJoinFlow
{
    public const string FirstJoinFlag = "CLUB_FIRST_JOIN";
    public const string JoinAttributionToken = "q7wd5k";

    /// <summary>
    /// Null means nothing stands in the way. The level is checked first, so a player too low for a
    /// full club reads about the level. With maxClanSize at 50, a club of 50 is full and one of 49
    /// is open; a level equal to the club's is enough.
    /// </summary>
    public static string? GetUnableToJoinReason(Clan club)
    {
        if (GameData.MaxLevel < ClubSettings.ClubLevel(club, 0))
            return Texts.Get("InviteClubNew2");
        if (club.players.Count >= ServiceLocator.Config.Get<ClansConfig>().maxClanSize)
            return Texts.Get("InviteToJoinFull", club.displayName);
        return null;
    }

    public static bool CanJoinClan(Clan club) => GetUnableToJoinReason(club) is null;

    /// <summary>
    /// onOpen runs only if the popup's content is a ClansInfoTab, after SetupInfoPopup has filled
    /// it, so a button set there is not set too early.
    /// </summary>
    public static void ShowInfo(Clan club, Action<ClansInfoTab>? onOpen = null) =>
        UIManager.Instance.OpenDialog<ClansInfoPopup>(
            ClansInfoPopup.DialogId,
            false,
            popup =>
            {
                popup.SetupInfoPopup(club, false);
                if (popup.GetContent<ClansInfoTab>() is { } tab)
                    onOpen?.Invoke(tab);
            },
            ClansHomeDialog.HomeDialogId,
            UIManager.USER
        );

    public static void ShowInfoToJoin(Clan club, Action<bool> onJoin, Action<string>? onAnalytic) =>
        ShowInfo(club, tab =>
            tab.SetButton(
                Texts.Get("JoinClub"),
                () => OnJoinClan(club, onJoin, onAnalytic, tab.OnPlayerSuccessfullyJoinedClub, tab),
                0
            )
        );

    public static void OnJoinClan(
        Clan club,
        Action<bool> onJoin,
        Action<string>? onAnalytic,
        Action onClubSuccessfullyJoined,
        ClansInfoTab tab
    )
    {
        // Stops a second press from sending another request while this one is pending. Only Failed
        // enables the button again.
        tab.DisableButton();
        club.join(
            [],
            _ => SuccessfullyJoinedClan(club, onJoin, onAnalytic, onClubSuccessfullyJoined),
            error =>
            {
                // Shared by a plain refusal, a club record that shows no join, a failed question
                // for that record and a failed second try. It closes over the first error, so
                // after a second try it still logs the lost link. onAnalytic is not called.
                void Failed()
                {
                    // A refusal by the club's own rules, as of an invitation-only club, is the player's answer, no fault.
                    if (error is ClanError)
                        HostLog.Warning("Joining a club was refused: " + error.Message);
                    else
                        ClanDebug.LogError(error.Message);
                    ShowFailedJoinMessage();
                    tab.EnableButton();
                    onJoin(false);
                }
                // With no answer the server may have let the player in: its record tells a join from a failure.
                if (error is LinkLostError)
                    ServiceRegistry
                        .Get<ClansAdminService>()
                        .AskCurrentClan(
                            held =>
                            {
                                // If the record names this club, the join went through. If it
                                // names none and the club is Protected, a request may be waiting
                                // unseen, so the club is asked again. Another club, or none for a
                                // club that is not Protected, is a failure.
                                if (held?.id == club.id)
                                    SuccessfullyJoinedClan(club, onJoin, onAnalytic, onClubSuccessfullyJoined);
                                else if (held is null && club.joinPermission == JoinPermission.Protected)
                                    AskAgainToJoin(club, Failed, () =>
                                        SuccessfullyJoinedClan(club, onJoin, onAnalytic, onClubSuccessfullyJoined)
                                    );
                                else
                                    Failed();
                            },
                            Failed
                        );
                else
                    Failed();
            }
        );
    }

    /// <summary>
    /// A club that admits on request keeps a request that reached it without showing it in the player's own club: asked
    /// again, it answers that the request stands, or takes it now.
    /// </summary>
    static void AskAgainToJoin(Clan club, Action failed, Action requested) =>
        club.join(
            [],
            _ => requested(),
            error =>
            {
                // Here "already requested" is good news: the first request did arrive. Any other
                // error, a second lost link included, ends the attempt with no third try.
                if (error is AlreadyRequestedError)
                    requested();
                else
                    failed();
            }
        );

    /// <summary>
    /// Also reached when the club has only taken a request, so being called does not mean that the
    /// player is a member.
    /// </summary>
    public static void SuccessfullyJoinedClan(
        Clan club,
        Action<bool> onJoin,
        Action<string>? onAnalytic,
        Action? onClubSuccessfullyJoined
    )
    {
        var user = ServiceLocator.UserState;
        // The flag lets the tutorial step go out only once, at the first join or request,
        // whichever comes first.
        if (!user.GetTutorialSeen(FirstJoinFlag))
        {
            ServiceLocator.EventDispatcher.Dispatch<GameTutorialStepEvent>(e => e.stepNumber = 1003);
            user.SetTutorialSeen(FirstJoinFlag);
        }

        string suffix;
        // Any permission but Public is treated as a request awaiting approval. onJoin gets false
        // although nothing failed, so callers should read it as "not a member yet".
        if (club.joinPermission != JoinPermission.Public)
        {
            ShowJoinRequestMessage();
            onJoin(false);
            suffix = "join_private";
        }
        else
        {
            var info = GameData.UserState.ClubInfo;
            // The attribution event is sent once per player, at the first real entry; a request
            // that was only sent does not use it up.
            if (!info.HasJoinedClubOnce)
            {
                info.HasJoinedClubOnce = true;
                Attribution.TrackEvent(JoinAttributionToken);
            }
            // Stored before the callbacks below, so they already find the new club here.
            info.LastClanId = club.id;
            onJoin(true);
            onClubSuccessfullyJoined?.Invoke();
            // The open dialogs go first, so that the club home opened next is not closed along
            // with them.
            UIManager.Instance.CloseDialogStack();
            UIManager.Instance.OpenDialog(ClansHomeDialog.HomeDialogId, false, null, UIManager.MAP, UIManager.USER);
            suffix = "join_public";
        }

        // Both branches get here, so the "join" event below is also sent for a mere request. The
        // suffix tells them apart for analytics; listeners to the event can look at the club's
        // joinPermission.
        onAnalytic?.Invoke(suffix);
        var userId = ServiceRegistry.Get<ClansAdminService>().UserId;
        ServiceLocator.EventDispatcher.Dispatch<ClubActionEvent>(e =>
            (e.Clan, e.Action, e.User) = (club, "join", userId)
        );
    }

    public static void ShowMessage(string titleKey, string bodyKey) => ClubPopups.ShowMessageKeys(titleKey, bodyKey);

    public static void ShowJoinRequestMessage() => ShowMessage("RequestSent", "AdminApprove");

    public static void ShowFailedJoinMessage() => ShowMessage("PurchaseFailureTitle", "ClubJoinFail");
}
