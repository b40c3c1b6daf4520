/*
 * These are rows of the club chat, each filled from a ChatMessage by SetMessage and emptied of its
 * listeners by Clear. The text, gift and join request rows keep the IClanChatContainer they are
 * given and pass their presses to it, so the network work lies behind that interface. The gift row
 * also follows the container's RequestsUpdated event and redraws itself from the container's
 * counts. The last two rows hold no state of their own here and differ only in which name they put
 * into the label.
 */
using System.Diagnostics.CodeAnalysis;
using zr.chat;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A message that a member wrote, which a press on the row offers to report.</summary>
public class ClansChatTextRow : ClansChatRow
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label bodyText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton? wholeRowButton;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton? reportButton;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? reportContainer;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public IClanChatContainer? container;

    /// <summary>
    /// Kept whole, since ReportMessage takes the message itself and not its id.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ChatMessage? messageObject;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? sourceUserId;

    /// <summary>
    /// Set by Report and cleared by SetMessage, so it belongs to the message now shown. While it is
    /// true, ToggleReportButton closes but never opens the report button.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool rowHasBeenReported;

    public override void SetMessage(ChatMessage message, IClanChatContainer chat)
    {
        base.SetMessage(message, chat);
        messageObject = message;
        bodyText.Text = message.Body ?? "";
        (container, sourceUserId) = (chat, message.Source);
        wholeRowButton?.Bind(ToggleReportButton);
        if (reportButton is not null)
        {
            reportButton.Label = Texts.Get("ReportChatButton");
            reportButton.Bind(Report);
        }
        // A row filled a second time must not carry over the open button or the reported flag of
        // its former message.
        reportContainer?.SetActive(false);
        rowHasBeenReported = false;
    }

    public override void Clear()
    {
        base.Clear();
        wholeRowButton?.RemoveAllPressedListeners();
        reportButton?.RemoveAllPressedListeners();
    }

    /// <summary>
    /// SetMessage stores the label's text as it stood then, so the text is looked up again here.
    /// The body is the member's own words and is left alone.
    /// </summary>
    protected override void Rewrite()
    {
        base.Rewrite();
        reportButton?.Label = Texts.Get("ReportChatButton");
    }

    /// <summary>
    /// Only closes the button. The reported flag stays as it was, so an unreported row can be
    /// opened again.
    /// </summary>
    public void HideReportButton() => reportContainer?.SetActive(false);

    public void ToggleReportButton()
    {
        if (reportContainer is null)
            return;
        // Read before the container hides the report buttons, because that call may close this
        // row's button too. Read afterwards, an open button would look closed and a second press
        // would open it again. First press: showing is false, so it opens; second press: showing
        // is true, so it stays hidden.
        var showing = reportContainer.ActiveSelf;
        container?.HideReportButtons();
        if (!rowHasBeenReported && !showing)
            reportContainer.SetActive(true);
    }

    /// <summary>
    /// Hides the button and sets the flag without waiting for any answer from the container, so the
    /// row offers one report per message shown.
    /// </summary>
    public void Report()
    {
        if (messageObject is not null)
            container?.ReportMessage(messageObject, "general.report");
        reportContainer?.SetActive(false);
        rowHasBeenReported = true;
    }
}

/// <summary>A member's request for lives: how many have been given, and a button to give one.</summary>
public class ClansChatGiftRow : ClansChatRow
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton? fulfillButton;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode fulfillButtonContainer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Slider progress = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label progressText = null!;

    /// <summary>
    /// Makes the bar count down what is still missing instead of up what was given.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool invertProgress;

    /// <summary>The player's own request, which others give to and the player never does.</summary>
    public bool OwnRequest;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public IClanChatContainer? container;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? requestId;
    /// <summary>
    /// Milliseconds since ClansTimeUtils.Epoch; UpdateView works out the request's age from it.
    /// </summary>
    long timestamp;

    public override void SetMessage(ChatMessage message, IClanChatContainer chat)
    {
        base.SetMessage(message, chat);
        (container, requestId, timestamp) = (chat, message.Request, message.Timestamp);
        // Removing a handler that is not there does nothing, so filling the row again from the
        // same chat leaves one subscription, not two. This only reaches the new chat: a row that
        // moves to another container needs Clear first.
        chat.RequestsUpdated -= UpdateView;
        chat.RequestsUpdated += UpdateView;
        fulfillButton?.Bind(OnFulfill);
        UpdateView();
    }

    /// <summary>
    /// The container field is still set here, which lets the row leave its event. Otherwise the
    /// container would hold on to the row and go on calling UpdateView.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        fulfillButton?.RemoveAllPressedListeners();
        container?.RequestsUpdated -= UpdateView;
    }

    /// <summary>
    /// Runs once from SetMessage and again at each RequestsUpdated. There is no timer, so a request
    /// that runs out while shown disappears at the next of these calls.
    /// </summary>
    public void UpdateView()
    {
        if (container is null || requestId is null)
            return;
        var expiry = TimeSpan.FromHours(ServiceLocator.Config.Get<ClansConfig>().requestExpireHours);
        // Only an age above the limit hides the row. With requestExpireHours at 24, a request 25
        // hours old goes and one of exactly 24 hours stays.
        if (Clock.UtcNow - ClansTimeUtils.Epoch.AddMilliseconds(timestamp) > expiry)
        {
            Node.SetActive(false);
            return;
        }

        // A null count means the container has none for this request, and the row is hidden below.
        // Zero is a real count and shows an empty or, when inverted, a full bar.
        var count = container.GetFulfillmentCount(requestId);
        var canGive =
            count is not null && !OwnRequest && !container.OwnRequest(requestId) && !container.SelfFulfilled(requestId);
        fulfillButton?.Node.SetActive(canGive);
        if (count is not { } given)
        {
            Node.SetActive(false);
            return;
        }

        // If HEARTS_COUNT were 5 and 2 were given, the text would read 2/5, or 3/5 when inverted.
        var shown = invertProgress ? ClansChatService.HEARTS_COUNT - given : given;
        // The cast keeps the fraction: as integers, 2 / 5 would be 0 instead of 0.4.
        progress.Value = shown / (float)ClansChatService.HEARTS_COUNT;
        progressText.Text = $"{shown}/{ClansChatService.HEARTS_COUNT}";
        // Being unable to send lives now does not hide the button; it only changes its element
        // state from 0 to 1.
        if (canGive)
            fulfillButton?.SetElementState(container.CanSendLives ? 0 : 1);
    }

    /// <summary>
    /// The fly-up text appears only when the container reports success. No failure handler is
    /// passed, and the count is not touched here: it changes when UpdateView next asks the
    /// container.
    /// </summary>
    public void OnFulfill()
    {
        if (requestId is not null)
            container?.FulfillRequest(
                requestId,
                () =>
                    FlyUpTextController.InstantiateAndShow(
                        Texts.Get("LivesRequest_LifeSent"),
                        fulfillButtonContainer,
                        default,
                        1.25f
                    ),
                null
            );
    }
}

/// <summary>A player's request to join, with accept and refuse buttons for the club's administrators.</summary>
public class ClansChatRequestRow : ClansChatRow
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton acceptButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton rejectButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public IClanChatContainer? container;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? userId;

    public override void SetMessage(ChatMessage message, IClanChatContainer chat)
    {
        base.SetMessage(message, chat);
        (container, userId) = (chat, message.Source);
        // The lambdas read the userId field when pressed, not when bound, so they use the id the
        // row holds at that moment.
        acceptButton.Bind(() => Accept(userId));
        rejectButton.Bind(() => Reject(userId));
    }

    /// <summary>
    /// The row hides at once, without waiting for the container's result, so one request is not
    /// answered twice from here. With a null id nothing is sent, but the row still hides.
    /// </summary>
    public void Accept(string? id)
    {
        if (id is not null)
            container?.AcceptJoinRequest(id);
        Node.SetActive(false);
    }

    public void Reject(string? id)
    {
        if (id is not null)
            container?.RejectJoinRequest(id);
        Node.SetActive(false);
    }

    public override void Clear()
    {
        base.Clear();
        acceptButton.RemoveAllPressedListeners();
        rejectButton.RemoveAllPressedListeners();
    }
}

/// <summary>What one member did to another: the label names both.</summary>
public class ClansChatAdminRow : ClansChatRow
{
    /// <summary>
    /// The name goes into place 1 before the base class fills in the rest; a missing name becomes
    /// empty text.
    /// </summary>
    public override void SetMessage(ChatMessage message, IClanChatContainer container)
    {
        SetLabelName(1, message.User ?? "");
        base.SetMessage(message, container);
    }
}

/// <summary>A message about a player other than its sender, whom the label names.</summary>
public class ClansChatFlippedRow : ClansChatRow
{
    /// <summary>
    /// base.SetMessage is not called. User takes place 0 of the label, and SetMessageWithoutLabel
    /// fills in the rest without touching it.
    /// </summary>
    public override void SetMessage(ChatMessage message, IClanChatContainer container)
    {
        SetLabelName(0, message.User ?? "");
        SetMessageWithoutLabel(message);
    }
}
