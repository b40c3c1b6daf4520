/*
 * Carries out the collecting of gifts and the answering of invitations in the club inbox.
 * CollectGift turns a message into a reward, and PerformRewardCollection either hands it to a
 * dialog or caches it and asks for the HUD; OnHudAnimationComplete then starts the flight and
 * Landed credits it. OpenInvite looks up the inviting club and chooses the texts and buttons of
 * the one invitation pop-up. A join made through OnClanInfo ends by discarding the message.
 */
using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

// Lives and other gifts fly to the map's counters, are credited when they land, and only then deleted.
partial class ClanInboxMediator
{
    const string HudRequester = "InboxDialog";

    void CollectGift(ClansInboxMessage message, Node view, string origin)
    {
        var possible = GetPossibilityToCollectGiftStatus(message);
        // Only gifts of lives can be turned away here, and the message then stays in the list to
        // be collected later.
        if (possible != PossibilityToCollect.Possible)
        {
            var key =
                possible == PossibilityToCollect.Impossible_LivesAreFull ? "HeartsFull" : "UnlimLivesActive_Title";
            // Over its own row, whose rim and neighbours a rising text would cross.
            FlyUpTextController.InstantiateAndShow(Texts.Get(key), view, default, 1.25f, inside: true);
            return;
        }

        var reward = RewardTypeHelper.GetRewardDataFromString(message.GiftType);
        if (reward.RewardType == RewardType.Unknown)
        {
            HostLog.Error($"Unable to collect '{message.GiftType}'");
            return;
        }

        // The type string gives the kind of reward and its optional id; the amount comes from the
        // message.
        PerformRewardCollection(
            message,
            new RewardData(reward.RewardType, message.GiftQuantity, reward.OptionalRewardId),
            origin
        );
    }

    public void PerformRewardCollection(ClansInboxMessage message, RewardData reward, string origin)
    {
        if (reward.RewardType == RewardType.MapObject)
        {
            // The dialog credits the decoration; the message is then deleted without crediting it again.
            UIManager.Instance.OpenDialog<ItemRewardsDialog>(
                ItemRewardsDialog.DialogId,
                false,
                dialog =>
                    dialog.Setup(
                        new ItemRewardingSetupProperties
                        {
                            RewardData = [reward],
                            AnalyticsBundleId = origin,
                            Animation = ItemRewardingSetupProperties.AnimationMode.MidChapterReward,
                            OnRewardCollected = () => AwardItems(message, [], origin, ""),
                        }
                    ),
                UIManager.MAP,
                UIManager.USER
            );
            return;
        }

        // One pair of fields holds the reward in flight, so the UI stays blocked until Landed has
        // credited it and cleared them.
        UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingRewards, true);
        ListPanel.SetActive(false);
        dooberHolder.SetActive(true);
        (cachedDooberRewardData, cachedDooberRewardOrigin) = (reward, origin);
        RewardHud.RequestThen(HudRequester, OutgameHudState.Visible, false, () => OnHudAnimationComplete(message));
    }

    void OnHudAnimationComplete(ClansInboxMessage message)
    {
        // With nothing cached no swarm flies and Landed will not run, so the HUD request and the
        // block are undone here.
        if (cachedDooberRewardData is not { } reward)
        {
            OutgameHudStateManager.Request(HudRequester, OutgameHudState.Hidden, true);
            UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingRewards, false);
            return;
        }

        var amount = (int)reward.Amount;
        // Timed rewards fly as one piece because their amount is a duration: 60 unlimited minutes
        // make one, while 3 lives make three. Other kinds fly at least one piece even for an
        // amount of zero.
        var swarm = reward.RewardType switch
        {
            RewardType.Coins => FlyRewardsService.SwarmSizeOf(amount),
            RewardType.UnlimitedLivesMinutes
            or RewardType.UnlimitedBoosterSlicer
            or RewardType.UnlimitedBoosterBomb
            or RewardType.UnlimitedBoosterRainbow => 1,
            _ => Math.Max(amount, 1),
        };
        ServiceRegistry
            .Get<FlyRewardsService>()
            .HoldRewardSwarmThenFlyToTarget(
                new(
                    reward.RewardType,
                    dooberHolder,
                    swarm,
                    dooberHolder.Position,
                    RewardHud.LandingOf(reward.RewardType, dooberHolder)
                ),
                null,
                () => Landed(message),
                1f
            );
        var settings = FlyRewardsService.FlyingRewardsSettings;
        // The counters move as the swarm lands; only lives move the life counter.
        Tween.Delay(settings.holdDuration + settings.flyDuration, () =>
        {
            // These events only announce totals, worked out when the delay ends: with 100 coins
            // and a gift of 50 they carry 100 and 150. The credit itself is left to Landed.
            if (reward.RewardType == RewardType.Coins)
                GameData.OnCoinsChanged.Fire(GameData.Coins, GameData.Coins + amount);
            else if (reward.RewardType == RewardType.Life)
                GameData.OnLivesChanged.Fire(GameData.Lives + amount);
        });
    }

    void Landed(ClansInboxMessage message)
    {
        // AwardItems skips the credit if the message is already marked, and rebuilds the list
        // while it is still hidden. The cache is cleared only after this has read it.
        if (cachedDooberRewardData is { } reward)
            AwardItems(message, [reward], cachedDooberRewardOrigin, "");
        (cachedDooberRewardData, cachedDooberRewardOrigin) = (null, "");
        dooberHolder.SetActive(false);
        ListPanel.SetActive(true);
        OutgameHudStateManager.Request(HudRequester, OutgameHudState.Hidden, true);
        UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingRewards, false);
    }

    public void OpenInvite(ClansInboxMessage message)
    {
        // The same panel serves every invitation, so the buttons of the last one are released and
        // hidden before the search is answered. If the search fails neither comes back, and the
        // message stays in the inbox.
        Unsubscribe(invitePopup.DiscardButton, invitePopup.JoinButton);
        invitePopup.DiscardButton.Node.SetActive(false);
        invitePopup.JoinButton.Node.SetActive(false);
        if (adminService.CurrentClan is { } own && own.id == message.InviteClubId)
        {
            OfferDiscard(message);
            ShowInvite(Texts.Get("AlreadyMember", own.displayName), "");
            return;
        }

        searchService
            .IdSearch(message.InviteClubId)
            .Search(
                clans =>
                {
                    OfferDiscard(message);
                    if (clans.FirstOrDefault() is not { } club)
                    {
                        ClanDebug.Log("Expired Club Id: " + message.InviteClubId);
                        ShowInvite(Texts.Get("ClubNoLongerExist"), "");
                    }
                    else if (!ClansAdminService.ClansUnlocked)
                        ShowInvite(Texts.Get("InviteToJoin", club.displayName), Texts.Get("InviteClubNew2"));
                    else
                        SetUpJoining(club);
                },
                _ => ShowInvite(Texts.Get("ProblemRetrievingInvite"), "")
            );
    }

    void OfferDiscard(ClansInboxMessage message)
    {
        invitePopup.DiscardButton.Node.SetActive(true);
        // The pop-up closes without waiting for the server; if the removal fails, DiscardMessage
        // logs it and the message is not removed.
        invitePopup.DiscardButton.Bind(() =>
        {
            DiscardMessage(message);
            CloseSubPopup();
        });
    }

    void SetUpJoining(Clan club)
    {
        var main = Texts.Get("InviteToJoin", club.displayName);
        // Being in a club already takes precedence over the invited club's own reason for refusal;
        // Join appears only when neither applies.
        if (adminService.PlayerInClan)
            ShowInvite(main, Texts.Get("InviteClubNew1", club.displayName));
        else if (ClanJoinFlow.GetUnableToJoinReason(club) is { } reason)
            ShowInvite(main, reason);
        else
        {
            invitePopup.JoinButton.Node.SetActive(true);
            invitePopup.JoinButton.Bind(() => OnClanInfo(club));
            ShowInvite(main, "");
        }
    }

    void ShowInvite(string main, string sub)
    {
        // An invitation has nothing to do on closing, whereas a reward pop-up leaves its award in
        // this field, so it is cleared before the panel is shown.
        onClosePopup = null;
        activePopup = invitePopup.Panel;
        invitePopup.MainText.Text = main;
        invitePopup.SubText.Text = sub;
        popupShade.SetActive(true);
        invitePopup.Panel.SetActive(true);
    }

    public void OnClanInfo(Clan club)
    {
        // Released first, so that a second press cannot open the club's details twice.
        invitePopup.JoinButton.RemoveAllPressedListeners();
        ServiceLocator.EventDispatcher.Dispatch<ClubJoinReasonEvent>(e => e.Reason = "invite");
        ClanJoinFlow.ShowInfoToJoin(
            club,
            joined =>
            {
                // Runs the handler that OfferDiscard bound, which OpenInvite does before Join can
                // appear, so a used invitation is removed like a discarded one. That handler
                // closes the pop-up too; the call below then finds nothing left to close, and
                // serves the case where the player did not join.
                if (joined)
                    invitePopup.DiscardButton.OnPressed();
                CloseSubPopup();
            },
            null
        );
    }

    static void Unsubscribe(params UIButton[] buttons) => BaseClansTab.Unsubscribe(buttons);
}
