/*
 * Keeps the chat tab's controls in step with the connection and the cooldowns, and turns button
 * presses into calls on chatService. Connection results end in SetConnectionStatus, which switches
 * the overlay and buttons and starts or stops the retry routine, and that routine calls
 * CheckConnectionStatus again. Posting swaps the buttons for the text field and back. Asking for
 * lives is gated by requestTimer and requestLockReason, which UpdateRequestButton sets, so it has
 * to run before OnRequest can judge a press.
 */
using System.Collections;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

// The connection, posting, and asking for and giving lives.
partial class ClansActivityTab
{
    public void CheckConnectionStatus()
    {
        var now = Clock.LocalNow;
        // The gap is measured from the last check, not the last real test, and the first check has
        // no gap. Checks at 10:00 and 10:06 make the second one test the connection; checks at
        // 10:00, 10:04 and 10:08 just read the Connected flag.
        var testDue = lastConnectionCheck is { } last && now - last > CONNECT_TEST_INTERVAL;
        lastConnectionCheck = now;
        NetworkHelper.IfNetworkReachable(
            () =>
            {
                if (testDue)
                    chatService.TestConnection(connected =>
                    {
                        SetConnectionStatus(connected);
                        if (!connected)
                            chatService.ForceReconnect(SetConnectionStatus);
                    });
                else
                {
                    SetConnectionStatus(chatService.Connected);
                    if (!chatService.Connected)
                        chatService.ForceReconnect(SetConnectionStatus);
                }
            },
            () => SetConnectionStatus(false)
        );
    }

    public void SetConnectionStatus(bool connected)
    {
        // Connection answers arrive through callbacks, which can come after the tab's node is
        // gone.
        if (!Node.IsAlive)
            return;
        connectionOverlay.SetActive(!connected);
        postButton.Interactable = requestButton.Interactable = connected;
        // A round already running is left alone, so failures reported by its own checks do not
        // stack up more rounds. A hidden tab starts none.
        if (connected)
            StopRetry();
        else if (retryCoroutine is null && Node.ActiveInHierarchy)
            StartRoutine(retryCoroutine = RetryConnection());
    }

    IEnumerator RetryConnection()
    {
        foreach (var seconds in CONNECT_RETRY_INTERVALS)
        {
            yield return Wait.Seconds(seconds);
            CheckConnectionStatus();
        }
        // Clearing the field marks the round as over; without it SetConnectionStatus would see a
        // running round and never start another.
        retryCoroutine = null;
    }

    void StopRetry()
    {
        if (retryCoroutine is not null)
            StopRoutine(retryCoroutine);
        retryCoroutine = null;
    }

    /// <summary>
    /// The post button has two jobs: with the field hidden it opens it, with the field open it
    /// sends the text, or closes the field if there is nothing but white space.
    /// </summary>
    void StartPost()
    {
        if (chatField.Node.ActiveSelf)
        {
            if (string.IsNullOrWhiteSpace(chatField.Text))
                EndPost();
            else
                OnPost();
            return;
        }
        requestButton.Node.SetActive(false);
        inviteButton.Node.SetActive(false);
        chatField.Node.SetActive(true);
        chatField.Focus();
    }

    void EndPost()
    {
        chatField.Text = "";
        chatField.Unfocus();
        chatField.Node.SetActive(false);
        requestButton.Node.SetActive(true);
        // The invite button depends on the configuration and the player's rights, so it is worked
        // out again instead of simply being shown.
        SetInviteButton();
    }

    void OnSubmitted(string _) => OnPost();

    public void OnPost()
    {
        var text = chatField.Text;
        if (string.IsNullOrWhiteSpace(text))
            return;
        chatService.SendStandardMessage(text);
        ServiceLocator.Async.OnNextFrame(() =>
        {
            EndPost();
            CheckConnectionStatus();
        });
    }

    public void FulfillRequest(string requestId, Action? onSuccess, Action<string>? onFailure)
    {
        // A refusal here calls neither onSuccess nor onFailure; the player just sees the message.
        if (!CanSendLives)
        {
            ShowMessage("ClubsNoMoreDonations", "");
            return;
        }

        TryNetworkAction(() =>
        {
            chatService.FulfillRequest(
                requestId,
                () =>
                {
                    RequestsUpdated?.Invoke();
                    onSuccess?.Invoke();
                },
                error =>
                {
                    HostLog.Error(error);
                    onFailure?.Invoke(error);
                }
            );
            // Listeners are told once as soon as the call is made and again when it succeeds. A
            // failure goes to the log and onFailure.
            RequestsUpdated?.Invoke();
        });
    }

    public void UpdateRequestButton()
    {
        requestLockReason = null;
        if (inboxService.GiftMessageCount >= MAX_GIFTS_PENDING)
            requestLockReason = Texts.Get("HeartsInbox", MAX_GIFTS_PENDING);
        var cooldown = chatService.RequestCooldown;
        if (cooldown is null)
        {
            // With no cooldown known yet, the full configured one stands in, and the connection
            // reason replaces an inbox reason set above. The callback runs this method again to
            // put in the real values.
            cooldown = TimeSpan.FromHours(ServiceLocator.Config.Get<ClansConfig>().requestCooldownHours);
            requestLockReason = Texts.Get("NotConnected");
            chatService.GetAvailableItems(_ => UpdateRequestButton(), null);
        }

        requestTimer.SetTimer(cooldown.Value);
        UpdateRequestButtonState(requestTimer.Complete);
    }

    /// <summary>
    /// Runs on the timer's status changes and from UpdateRequestButton. Interactable is left alone,
    /// so a press on a locked button still reaches OnRequest, which tells the player why.
    /// </summary>
    public void UpdateRequestButtonState(bool timerComplete)
    {
        requestButton.SetElementState(!timerComplete || requestLockReason is not null ? 1 : 0);
        // Without a cooldown the empty countdown line would hold the button's words above its middle.
        requestTimer.textField.Node.SetActive(!timerComplete);
    }

    public void OnRequest()
    {
        // The cooldown is judged before the lock reason, so a player with both a running timer and
        // a full inbox sees just the fly-up text.
        if (!requestTimer.Complete)
        {
            FlyUpTextController.InstantiateAndShow(
                Texts.Get("ClubsNoMoreRequests"),
                requestButton.Node,
                new Vector2(0f, requestButton.rectTransform.Size.Y),
                1.25f
            );
            return;
        }

        if (requestLockReason is { } reason)
        {
            ClubPopups.ShowMessage(Texts.Get("UnableRequestHearts"), reason);
            return;
        }

        // Blocks a second request while this one is pending, so both callbacks must turn the
        // button on again.
        requestButton.Interactable = false;
        chatService.SendRequest(
            "hearts",
            _ =>
            {
                RequestsUpdated?.Invoke();
                UpdateRequestButton();
                requestButton.Interactable = true;
            },
            error =>
            {
                HostLog.Error(error);
                UpdateRequestButton();
                requestButton.Interactable = true;
                // Comes after the button is turned on, so that a lost connection has the last word
                // and can turn it off.
                CheckConnectionStatus();
            }
        );
    }

    public void ShowMessage(string key, string titleKey, params object?[] arguments) =>
        ClubPopups.ShowMessage(titleKey.Length > 0 ? Texts.Get(titleKey) : "", Texts.Get(key, arguments));

    void OnInvite() => TryNetworkAction(() => ClansInviteFlow.OnInvite(inviteButton));

    public void MessagesRejected(int filterReason, long mutedUntil)
    {
        switch (filterReason)
        {
            case 1:
                // The end time is in Unix seconds, and one already past counts as zero. With 5400
                // seconds left the message gets 1 hour and 30 minutes; with 59 left it gets 0 and
                // 0, as part minutes are cut off.
                var seconds = Math.Max(0L, mutedUntil - new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds());
                ShowMessage("ChatMutedUntil", "ErrorEditingClub", seconds / 3600, seconds % 3600 / 60);
                break;
            case 2:
                ShowMessage("ChatMuteByPolicy", "ErrorEditingClub");
                break;
            case 3:
                ShowMessage("ChatPolicyViolation", "ErrorEditingClub");
                break;
            case 4:
                ShowMessage("ChatMutedForDisplayName", "ErrorEditingClub");
                break;
        }
    }
}
