/*
 * Handles what a member can do to others in the club's player list, and how a player leaves the
 * club. ShowAdmin fits the panel's buttons to the two ranks, and each action then asks for
 * confirmation, with onQueryYes holding what a yes will run. Requests go to the club the player is
 * in at that moment. A successful change of rank or removal waits for the club's next OnChange
 * before the list is redrawn. A leader with other members first hands the lead over and leaves
 * only when the club record shows another leader.
 */
using zr.api;
using zr.clan;
using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Crm;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

// Promotion, demotion, removal and leaving. The list follows the club record's next change, not the request's reply.
partial class ClansInfoTab
{
    public class SubPopup
    {
        public RectNode Panel = null!;
        public UIButton PositiveButton = null!;
        public UIButton NegativeButton = null!;

        public void SetActive(bool active) => Panel.SetActive(active);

        public virtual void Unsubscribe()
        {
            PositiveButton.RemoveAllPressedListeners();
            NegativeButton.RemoveAllPressedListeners();
        }
    }

    public class AdminSubPopup : SubPopup
    {
        public UIButton CloseButton = null!;

        /// <summary>
        /// The base call clears the yes and no buttons; only the close button is added here.
        /// </summary>
        public override void Unsubscribe()
        {
            base.Unsubscribe();
            CloseButton.RemoveAllPressedListeners();
        }
    }

    public class QuerySubPopup : SubPopup
    {
        public Label Text = null!;
    }

    public void ShowAdmin(string playerId, Rank playerRank, Vector2 anchor)
    {
        var viewer = GetOperatorRank();
        // Smaller values are higher ranks, and a promotion takes one off. A viewer at value n may
        // promote a member at n + 2, who lands on n + 1, but not one at n + 1, who would become
        // the viewer's equal.
        SetAdminButton(adminPopup.PositiveButton, viewer + 1 < playerRank, "ClubPromote", () =>
            PromotePlayer(playerId)
        );
        // Recruit is treated as the lowest rank, so the second button removes such a member
        // instead of demoting them.
        if (playerRank == Rank.Recruit)
            SetAdminButton(adminPopup.NegativeButton, true, "ClubKick", () => KickPlayer(playerId));
        else
            SetAdminButton(adminPopup.NegativeButton, true, "ClubDemote", () => DemotePlayer(playerId));
        // Only the height follows the chosen row; the panel keeps its horizontal place.
        adminPopup.Panel.Position = adminPopup.Panel.Position with { Y = anchor.Y };
        adminPopup.SetActive(true);
    }

    public static void SetAdminButton(UIButton button, bool visible, string label, Action action)
    {
        button.Node.SetActive(visible);
        if (!visible || label.Length == 0)
            return;
        // The panel is reused for each member, so without this a press would also run the action
        // of the member shown before.
        button.RemoveAllPressedListeners();
        button.AddPressedListener(() => action());
        button.Label = Texts.Get(label);
    }

    /// <summary>
    /// The question names the rank as it is when asked, but the request works from the rank listed
    /// when the player says yes. An id that is not listed opens no question.
    /// </summary>
    public void PromotePlayer(string id)
    {
        if (!playerRanks.TryGetValue(id, out var shown))
            return;
        ShowQuerySubPopup(
            "ClubPlayerPromote",
            () =>
                WithListedRank(id, rank =>
                    OwnClan()?.promote(id, rank - 1, AdminActionComplete("promote", id), ShowError)
                ),
            Name(id),
            Texts.Get((shown - 1).ToString())
        );
    }

    /// <summary>
    /// A larger value is a lower rank, so one is added. ShowAdmin does not offer this for a
    /// Recruit.
    /// </summary>
    public void DemotePlayer(string id)
    {
        if (!playerRanks.TryGetValue(id, out var shown))
            return;
        ShowQuerySubPopup(
            "ClubPlayerDemote",
            () =>
                WithListedRank(id, rank =>
                    OwnClan()?.demote(id, rank + 1, AdminActionComplete("demote", id), ShowError)
                ),
            Name(id),
            Texts.Get((shown + 1).ToString())
        );
    }

    /// <summary>
    /// Runs a rank change from the member's rank as the list shows it when the player answers. A member who has left
    /// meanwhile is no longer listed, and there is nothing to change.
    /// </summary>
    void WithListedRank(string id, Action<Rank> change)
    {
        if (playerRanks.TryGetValue(id, out var rank))
            change(rank);
    }

    public void KickPlayer(string id)
    {
        var viewer = GetOperatorRank();
        ShowQuerySubPopup(
            "ClubPlayerKick",
            () =>
            {
                // Viewers at Master or above send a ban, those below it a plain kick. The rank was
                // read when the question opened, not at the answer.
                if (viewer <= Rank.Master)
                    OwnClan()?.ban(id, -1, [], AdminActionComplete("kick", id), ShowError);
                else
                    OwnClan()?.kick(id, AdminActionComplete("kick", id), ShowError);
            },
            Name(id)
        );
    }

    /// <summary>
    /// There is one slot for the pending answer, shared with ShowLeaveSubPopup, so a later question
    /// replaces the action of an earlier one.
    /// </summary>
    public void ShowQuerySubPopup(string textId, Action onYes, params object?[] textParams)
    {
        adminPopup.SetActive(false);
        queryPopup.Text.Text = Texts.Get(textId, textParams);
        onQueryYes = onYes;
        queryPopup.SetActive(true);
    }

    public void ShowLeaveSubPopup(Action onYes)
    {
        onQueryYes = onYes;
        leavePopup.SetActive(true);
    }

    /// <summary>
    /// Builds the success callback for a request. The club is looked up when the reply comes, and
    /// if the player is in none by then, nothing is subscribed or reported.
    /// </summary>
    public Action<DataMap> AdminActionComplete(string analytic, string target) =>
        _ =>
        {
            var club = OwnClan();
            if (club is null)
                return;
            club.OnChange += OnClanChangedEvent;
            var user = adminService.UserId;
            ServiceLocator.EventDispatcher.Dispatch<ClubActionEvent>(e =>
                (e.Clan, e.Action, e.User, e.Target) = (club, analytic, user, target)
            );
        };

    /// <summary>
    /// Works once per subscription: it detaches from the sender first, then takes the club anew
    /// from the service and redraws the list from it.
    /// </summary>
    void OnClanChangedEvent(object? sender, ClanEventArgs args)
    {
        if (sender is Clan club)
            club.OnChange -= OnClanChangedEvent;
        currentClan = adminService.CurrentClan;
        adminPopup.SetActive(false);
        UpdatePlayerList();
    }

    public static void ShowError(APIError error) => ClanDebug.LogError(error.Message);

    public void LeaveClan() => NetworkHelper.IfNetworkReachable(ExecuteLeaveClan, NetworkHelper.ShowNoInternetPopup);

    public void ExecuteLeaveClan()
    {
        var self = adminService.UserId;
        if (playerRanks.GetValueOrDefault(self, Rank.Recruit) == Rank.Leader && playerRanks.Count >= 2)
        {
            // Never empty here: the player is listed as Leader and there are at least two entries,
            // so Min has something to work on.
            var others = playerRanks.Where(entry => entry.Key != self).ToList();
            var best = others.Min(entry => entry.Value);
            if (best != Rank.Leader)
            {
                // The highest remaining rank wins, and the longest membership breaks a tie. With
                // two Members who joined at 500 and 300 and a Recruit from 100, the Member from
                // 300 is chosen.
                var successor = others.Where(entry => entry.Value == best).Select(entry => entry.Key).MinBy(JoinedAt)!;
                ShowQuerySubPopup("LeaveClubConfirmation1", () => ReplaceLeader(successor), Name(successor));
                return;
            }

            // Another leader already exists, so no successor is needed and the ordinary leave
            // question follows.
            ClanDebug.LogError($"Multiple Leaders for Clan '{currentClan?.displayName}'");
        }

        ShowLeaveSubPopup(CallLeaveClan);
    }

    /// <summary>
    /// A missing member or join time yields the largest value, which places that member behind
    /// those with a known time.
    /// </summary>
    long JoinedAt(string id) =>
        currentClan?.players.GetValueOrDefault(id) is DataMap member
            ? Data.Opt(member, "joinedAt", long.MaxValue)
            : long.MaxValue;

    public void ReplaceLeader(string chosenId) =>
        OwnClan()
            ?.promote(
                chosenId,
                Rank.Leader,
                _ =>
                {
                    if (OwnClan() is not { } club)
                        return;
                    // Subscribed first and then checked by hand, because the record may already
                    // show the new leader, and in that case no further change might come to
                    // trigger the handler.
                    club.OnChange += WaitForLeaderChange;
                    WaitForLeaderChange(club, new ClanEventArgs());
                },
                ShowError
            );

    /// <summary>
    /// Stays subscribed through changes that do not yet show another leader. It detaches before
    /// leaving, so the leave request is made once.
    /// </summary>
    void WaitForLeaderChange(object? sender, ClanEventArgs args)
    {
        if (sender is not Clan club || !IsOtherLeader(club))
            return;
        club.OnChange -= WaitForLeaderChange;
        CallLeaveClan();
    }

    bool IsOtherLeader(Clan club) =>
        club.players.Any(entry =>
            entry.Key != adminService.UserId
            && entry.Value is DataMap member
            && Data.Get<int>(member, "rank") == (int)Rank.Leader
        );

    /// <summary>
    /// The network is checked again although LeaveClan did so, since the link can drop while the
    /// question is open or the handover is running.
    /// </summary>
    public void CallLeaveClan() =>
        NetworkHelper.IfNetworkReachable(
            () =>
                OwnClan()
                    ?.leave(
                        _ =>
                        {
                            var (club, user) = (adminService.CurrentClan, adminService.UserId);
                            ServiceLocator.EventDispatcher.Dispatch<ClubActionEvent>(e =>
                                (e.Clan, e.Action, e.User) = (club, "quit", user)
                            );
                            GameData.UserState.ClubInfo.LastClanId = "";
                            ClansTabPopup.onClanSuccessfullyLeft?.Invoke();
                            UIManager.Instance.CloseDialogStack();
                        },
                        ShowError
                    ),
            NetworkHelper.ShowNoInternetPopup
        );

    /// <summary>
    /// Looked up at each use, so an answer given late acts on the present club, or on nothing when
    /// there is none.
    /// </summary>
    Clan? OwnClan() => adminService.CurrentClan;

    string Name(string id) => playerNames.GetValueOrDefault(id, "");
}
