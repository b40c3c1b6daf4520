/*
 * Shows how many lives the player has and offers a way to more: a paid refill, or the club.
 * Refresh chooses the visible buttons from the current state, at opening and again on each fixed
 * step. A purchase is only requested here, as a transaction entity in the shared state context;
 * success comes back through a listener entity that exists from OnOpen to OnClose. Going to the
 * club tour is split too: OnAskFriend decides, and OnClose opens it.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Sells a refill of lives for coins, and points to the club for more.</summary>
public partial class HeartDialog() : HudHidingDialog(DialogId), ILivesTransactionSuccessfulListener
{
    public const string DialogId = "HeartsDialog";

    Label countText = null!;
    Label livesText = null!;
    Label refillText = null!;
    Label comingSoonText = null!;
    UIButton closeButton = null!;
    UIButton refillButton = null!;
    UIButton askButton = null!;
    UIButton sendButton = null!;
    RectNode refillGroup = null!;
    StateEntity? transactionEntityListener;
    /// <summary>
    /// Set just before CloseDialog and used up in OnClose, so the tour opens after the base class
    /// has closed this dialog.
    /// </summary>
    bool pendingClanPopup;

    public bool AskLivesAvailable => ClubLink.Enabled;
    public bool SendLivesAvailable => ClubLink.Unlocked;

    static int Price => GameData.HeartsConfig.heartRefillCost;

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, Node.Name);
        refillButton.Bind(OnRefillButton, Node.Name);
        askButton.Bind(OnAskFriend, Node.Name);
        // Both buttons share a handler, which looks at the lives itself to choose where to go.
        sendButton.Bind(OnAskFriend, Node.Name);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // Grouped by no-break spaces whatever the language, without the empty groups in front of a short price.
        refillText.Text = Texts.Get("RefillTitle", StringHelper.GetFormattedValue(Price).TrimStart('\u00A0'));
        // Where there are no clubs to ask, the dialog says that more is coming instead.
        comingSoonText.Text = AskLivesAvailable ? "" : Texts.Get("ComingSoon");
        comingSoonText.Node.SetActive(!AskLivesAvailable);
        Refresh();
        transactionEntityListener = Contexts.sharedInstance.state.CreateEntity();
        transactionEntityListener.AddLivesTransactionSuccessfulListener(this);
    }

    public override void OnClose()
    {
        base.OnClose();
        transactionEntityListener?.Destroy();
        transactionEntityListener = null;
        if (pendingClanPopup)
        {
            pendingClanPopup = false;
            UIManager.Instance.OpenDialog(DialogIds.ClubsTour);
        }
        else if (!GameData.HasLives() && !UIManager.Instance.IsDialogInQueueOrStack("CRMDialog"))
        {
            // Reached only when no tour is due and the player leaves with no lives; the check
            // above avoids a second CRM dialog while one is queued or open.
            ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.out_of_lives);
        }
    }

    public void OnLivesTransactionSuccessful(StateEntity entity)
    {
        // Outside the ingame scene nothing is needed, since Refresh picks up the new count by
        // itself.
        if (Stage.ActiveScene.Name == SRScenes.Ingame.Name)
            BriefingDoor.OpenLast(UIManager.USER);
    }

    protected override void OnFixedStep() => Refresh();

    static void ShowMessagePopup(string titleKey, string message) =>
        UniversalPopup.Show(
            new()
            {
                Mode = UniversalPopupMode.OkCross,
                IsBackgroundClickable = true,
                Title = Texts.Get(titleKey),
                Description = message,
                YesText = Texts.Get("btnOk"),
            },
            overlay: true
        );

    void Refresh()
    {
        // Read once, so that refill and ask can't show together with send. The wait below is stale
        // while lives are full, so only the other text uses it.
        var isFull = HeartsTimer.LivesAreFull;
        refillGroup.SetActive(!isFull);
        askButton.Node.SetActive(!isFull && AskLivesAvailable);
        sendButton.Node.SetActive(isFull && SendLivesAvailable);
        countText.Text = GameData.Lives.ToString();
        var wait = HeartsTimer.Instance.HeartTimespan;
        livesText.Text = isFull ? Texts.Get("LivesFull") : Texts.Get("LivesTimer", wait.Minutes, wait.Seconds);
    }

    void OnRefillButton()
    {
        // Checked before the coins, so a player with unlimited lives is neither charged nor sent
        // to the store.
        if (GameData.ValidateUnlimitedLives())
        {
            ShowMessagePopup(
                "CantBuyHeartsWhileUnlimitedLivesTitle",
                Texts.Get("CantBuyHeartsWhileUnlimitedLivesDesc")
            );
        }
        else if (GameData.Coins < Price)
        {
            CoinsShortfall.OpenCoinsStore(null);
        }
        else
        {
            var purchase = Contexts.sharedInstance.state.CreateEntity();
            purchase.isTransaction = true;
            // Tops up to the maximum for one fixed price: with 2 of 5 lives it buys 3, with 4 of 5
            // it buys 1.
            purchase.AddBoughtLives(GameData.MaxLives - GameData.Lives);
            purchase.AddSoftCurrencyPrice(Price, "COINS");
            // Set last, so that whatever reacts to the flag finds the amount and the price already
            // on the entity.
            purchase.isTransactionBegin = true;
        }
    }

    void OnAskFriend()
    {
        if (!ClubLink.Enabled)
            return;
        // Met through the ask button, which needs clubs only to be enabled; the send button stays
        // hidden until they are unlocked.
        if (!ClubLink.Unlocked)
        {
            ShowMessagePopup(
                "HEARTS_UNLOCK_CLUBS",
                Texts.Get("REACH_L5_TO_UNLOCK_CLUBS", ServiceLocator.Config.Get<ClansConfig>().minClansLevel)
            );
            return;
        }
        // Gifts count only while there is room for a life. With 2 gifts and 3 of 5 lives the inbox
        // opens; with full lives the same player gets the chat, or the tour if in no club.
        var hasGifts = !HeartsTimer.LivesAreFull && ClubLink.GiftCount > 0;
        var isInClub = ClubLink.PlayerInClub;
        pendingClanPopup = !hasGifts && !isInClub;
        CloseDialog();
        if (hasGifts)
            ClubLink.OpenInbox();
        else if (isInClub)
            ClubLink.OpenChat();
    }
}
