using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Crm;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The club tab of the inbox: lives that members gave, team-task rewards, notices and invitations. A reward is credited
/// before its message is deleted and at most once for each message, which the save remembers until the server has
/// deleted it; the delete waits for the server to have saved the credit. A roll whose reply is lost leaves the message
/// to be collected later, and one that the server refuses deletes it.
/// </summary>
public partial class ClanInboxMediator : BaseTabMediator
{
    public const string ItemLives = "hearts";
    public const string ItemLivesCS = "life";
    public const string CountFormat = "x{0}";
    public const string FLYING_REWARDS_SO_PATH = "SO/FlyingRewardsSettingsSO";

    /// <summary>The origin under which a team task's reward is credited, as its analytics name it.</summary>
    public const string RewardOrigin = "inboxClubReward";

    public enum PossibilityToCollect
    {
        Possible,
        Impossible_UnlimitedLivesActive,
        Impossible_LivesAreFull,
    }

    public Template RowTemplate = InboxMessageRow.Layout;
    public RectNode ListPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode messageLabel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClanIconSO rewardIcons = ClanIconSO.Clubs;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RewardPopup rewardPopup = new();
    RectNode popupShade = null!;
    UIButton shadeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public InvitePopup invitePopup = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode dooberHolder = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RowPrefabPool<InboxMessageRow> rowPool = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansAdminService adminService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansSearchService searchService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansInboxService inboxService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LootTableService lootService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansInboxMessage? currentMessage;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onClosePopup;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RewardData? cachedDooberRewardData;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string cachedDooberRewardOrigin = "";

    public sealed class RewardPopup
    {
        public RectNode Panel = null!;
        public UIButton CollectButton = null!;
        public Image ItemImage = null!;
        public Label ItemCount = null!;

        /// <summary>The name of a reward that its picture alone does not tell, as the club's tokens.</summary>
        public Label ItemName = null!;
    }

    public sealed class InvitePopup
    {
        public RectNode Panel = null!;
        public Label MainText = null!;
        public Label SubText = null!;
        public UIButton CloseButton = null!;
        public UIButton JoinButton = null!;
        public UIButton DiscardButton = null!;
    }

    static ClubInfo Club => GameData.UserState.ClubInfo;

    public override bool CanShowTab() => ClansAdminService.ClansUnlocked;

    public override void OnCreate()
    {
        adminService = ServiceRegistry.Get<ClansAdminService>();
        searchService = ServiceRegistry.Get<ClansSearchService>();
        inboxService = ServiceRegistry.Get<ClansInboxService>();
        lootService = ServiceRegistry.Get<LootTableService>();
        rowPool = new(RowTemplate, messageArea, row => row.Clear());
    }

    public override void OnOpen()
    {
        invitePopup.CloseButton.Bind(CloseSubPopup);
        shadeButton.Bind(CloseSubPopup);
        inboxService.UpdateContents(PopulateMessages, true);
        ListPanel.SetActive(true);
        dooberHolder.SetActive(false);
        UpdatePip();
    }

    public override void OnClose()
    {
        // Whichever way the inbox closes, a reward shown is credited as its own closing would, and no pop-up waits for
        // the next opening with buttons that no longer answer.
        if (activePopup is not null)
            CloseSubPopup();
        rewardPopup.CollectButton.RemoveAllPressedListeners();
        invitePopup.CloseButton.RemoveAllPressedListeners();
        shadeButton.RemoveAllPressedListeners();
        invitePopup.JoinButton.RemoveAllPressedListeners();
        invitePopup.DiscardButton.RemoveAllPressedListeners();
    }

    public override void CloseSubPopup()
    {
        activePopup?.SetActive(false);
        activePopup = null;
        popupShade.SetActive(false);
        var then = onClosePopup;
        onClosePopup = null;
        then?.Invoke();
    }

    public override void PopulateMessages()
    {
        rowPool.Clear();
        var messages = inboxService.Messages.ToList();
        // A credited message is done for the player; the server forgets it once the credit is saved.
        foreach (var message in messages.Where(message => Club.CreditedInboxIds.Contains(message.Id)))
            ForgetOnceSaved(message);
        foreach (var message in messages.Where(message => !Club.CreditedInboxIds.Contains(message.Id)))
            rowPool.AddResult(row =>
                row.SetMessage(
                    message,
                    CollectRewardOrGift,
                    DiscardMessage,
                    OpenInvite,
                    GetPossibilityToCollectGiftStatus(message) == PossibilityToCollect.Possible
                )
            );
        messageLabel.SetActive(messages.All(message => Club.CreditedInboxIds.Contains(message.Id)));
        // The server has let go of every credited message that it no longer lists. A list it never gave says nothing
        // of that: forgotten then, a credit whose message the server still keeps would be offered again.
        if (inboxService.Listed)
            Club.CreditedInboxIds =
            [
                .. Club.CreditedInboxIds.Where(id => messages.Exists(message => message.Id == id)),
            ];
        inboxService.MarkInboxSeen();
        isPopulated = true;
        // The tab's badge counts what the list now holds, not what it held when the inbox opened.
        UpdatePip();
    }

    public override void UpdatePip()
    {
        var count = inboxService.Waiting.Count();
        pipIcon.SetActive(count > 0);
        pipCounter.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string AnalyticsType(ClansInboxMessage message) =>
        message.IsGift ? (message.GiftType == ItemLives ? "inboxClubHeart" : "inboxCS")
        : message.IsReward ? RewardOrigin
        : "inboxMessage";

    public void CollectRewardOrGift(ClansInboxMessage message, Node view)
    {
        currentMessage = message;
        var origin = AnalyticsType(message);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(e => (e.ItemID, e.Src) = (origin, "inbox"));
        if (Club.CreditedInboxIds.Contains(message.Id))
        {
            ForgetOnceSaved(message);
            return;
        }

        if (message.IsReward)
            CollectReward(message, origin);
        else if (message.IsGift)
            CollectGift(message, view, origin);
        else
            HostLog.Error("Attempted to collect an invalid inbox message. " + zr.data.JSON.Stringify(message.Message));
    }

    void CollectReward(ClansInboxMessage message, string origin)
    {
        if (message.RewardItems is not [var item])
        {
            HostLog.Error("Reward message with incorrect items. " + zr.data.JSON.Stringify(message.Message));
            Forget(message);
            return;
        }

        var prefix = message.RewardType switch
        {
            "userReward" => "task_user_",
            "clanReward" => "task_club_",
            _ => "",
        };
        // A team task posts the reward that the server rolled; a message that names only a table is rolled here, for
        // that message, so that the server answers alike until the message is deleted after the credit.
        if (
            item.Amount > 0
            && RewardTypeHelper.GetRewardTypeFromString(item.Item) is var rolled and not RewardType.Unknown
        )
            ShowAwardPopup(message, [new RewardData(rolled, item.Amount)], origin, prefix);
        else
            lootService.Roll(item.Item, message.Id, (rewards, refused) =>
            {
                if (rewards.Count > 0)
                    ShowAwardPopup(message, rewards, origin, prefix);
                // A refusal stands, so the message has nothing to give; one whose reply was lost stays to be asked again.
                else if (refused)
                    Forget(message);
            });
    }

    public void ShowAwardPopup(
        ClansInboxMessage message,
        IReadOnlyList<RewardData> rewards,
        string origin,
        string prefix
    )
    {
        if (rewards.Count == 0)
            return;
        if (rewards.Count > 1)
            HostLog.Error("Inbox message contains more than a single reward.");
        var first = rewards[0];
        rewardPopup.ItemImage.ShowReward(first.RewardType);
        rewardPopup.ItemCount.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            CountFormat,
            first.Amount
        );
        rewardPopup.ItemName.Node.SetActive(first.RewardType == RewardType.ClanCurrency);
        rewardPopup.CollectButton.Bind(CloseSubPopup);
        activePopup = rewardPopup.Panel;
        popupShade.SetActive(true);
        rewardPopup.Panel.SetActive(true);
        onClosePopup = () => AwardItems(message, rewards, origin, prefix);
    }

    /// <summary>Credits the message's rewards unless they were credited before, then asks the server to delete it.</summary>
    public void AwardItems(ClansInboxMessage message, IEnumerable<RewardData> rewards, string origin, string prefix)
    {
        if (!Club.CreditedInboxIds.Contains(message.Id))
        {
            Club.CreditedInboxIds = [.. Club.CreditedInboxIds, message.Id];
            RewardProvider.ApplyRewardToUser(rewards, origin, prefix, purchased: false);
        }
        if (activePopup is not null)
            CloseSubPopup();
        ForgetOnceSaved(message);
        PopulateMessages();
    }

    readonly HashSet<string> forgetting = [];

    /// <summary>
    /// Deletes a credited message once the server has saved its credit and mark: deleting it sooner would lose the
    /// reward to a game stopped in between, or to a newer save from another computer that this one takes in place of
    /// its own unsent play. When the mark is gone from the state that way, the message is listed again, to be collected
    /// once more.
    /// </summary>
    void ForgetOnceSaved(ClansInboxMessage message)
    {
        if (!forgetting.Add(message.Id))
            return;
        var client = ServiceLocator.Client;
        client.OnStateSaved += OnSaved;
        // Asks for an exchange even with nothing new to send, so that a credit saved before is confirmed as well.
        client.Update();

        void OnSaved(object? sender, zr.StateSavedEventArgs saved)
        {
            var confirmed = ClubInfo.Credits(saved.State, message.Id);
            if (!confirmed && ClubInfo.Credits(client.State, message.Id))
                return;
            client.OnStateSaved -= OnSaved;
            // Not inside the client's own dispatch.
            ServiceLocator.Async.AtEndOfFrame(() =>
            {
                forgetting.Remove(message.Id);
                if (confirmed)
                    Forget(message);
                else if (isPopulated)
                    PopulateMessages();
            });
        }
    }

    /// <summary>Deletes a message on the server; a credited one only through <see cref="ForgetOnceSaved"/>.</summary>
    void Forget(ClansInboxMessage message)
    {
        if (!forgetting.Add(message.Id))
            return;
        CollectItem(message, _ => forgetting.Remove(message.Id), () => forgetting.Remove(message.Id));
    }

    public PossibilityToCollect GetPossibilityToCollectGiftStatus(ClansInboxMessage message)
    {
        if (!message.IsGift || message.GiftType is not (ItemLives or ItemLivesCS))
            return PossibilityToCollect.Possible;
        if (GameData.ValidateUnlimitedLives())
            return PossibilityToCollect.Impossible_UnlimitedLivesActive;
        return GameData.HasMaxLives() ? PossibilityToCollect.Impossible_LivesAreFull : PossibilityToCollect.Possible;
    }

    public void CollectItem(ClansInboxMessage message, Action<ClansInboxMessage>? onSuccess, Action? onFailure) =>
        inboxService.RemoveMessage(message, removed =>
        {
            if (removed)
            {
                onSuccess?.Invoke(message);
                inboxService.UpdateContents(PopulateMessages, true);
            }
            else
            {
                onFailure?.Invoke();
                HostLog.Error("Couldn't collect item!");
            }
        });

    public void DiscardMessage(ClansInboxMessage message)
    {
        UpdatePip();
        var origin = AnalyticsType(message);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(e => (e.ItemID, e.Src) = (origin, "inbox"));
        inboxService.RemoveMessage(message, removed =>
        {
            if (removed)
                inboxService.UpdateContents(PopulateMessages, true);
            else
                HostLog.Error("Couldn't discard message!. id = " + message.Id);
        });
    }
}
