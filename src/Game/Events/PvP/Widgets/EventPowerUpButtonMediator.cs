/*
 * Drives the power-up contest's button, both as a live entry to the event and as a result row
 * after a level. OnCreated subscribes to milestone, language and group changes and asks for the
 * player's group, whose answer reaches ShowRank. RefreshSelf decides whether the button is visible
 * and hands the painting to SetupEventButton, which reads the event's config and saved state.
 * SetReward paints the same button once for a finished level and then cuts it off from live
 * updates.
 */
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The power-up contest's button: the power-up that counts, the player's place and the next gift.</summary>
public class EventPowerUpButtonMediator : GeneralEventButtonMediator
{
    public const string NO_RANK_KEY = "Leaderboard_Unranked";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode rankObject = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label rankText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode lossBadge = null!;
    public RectNode MadeCount = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image powerUpIcon = null!;
    public PowerUpEventIconData PowerUpEventIconData = PowerUpEventIconData.Badges;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LiveEventData? eventData;

    /// <summary>
    /// Remembers that the label holds the translated word and not a place, so FollowLocale knows
    /// when to write it again. It stays false on a hub item, whose rank text OnCreated leaves
    /// alone.
    /// </summary>
    bool showsUnranked;

    public static Template<EventPowerUpButtonMediator> Button { get; } =
        new(button =>
        {
            // The place's pill rests on the top of the knob's rim, its words above the knob.
            var rank = Kit.Pill(Skin.CreamPill, Kit.Value(TextStyles.Number with { Size = 18f }, out button.rankText))
                .Pinned(Alignment.Top, 0f, 10f);
            var icon = Kit.Icon(null, 44f, out button.powerUpIcon).At(42f, 12f);
            var loss = Kit.Icon(Icons.HeartBroken, 40f).Pinned(Alignment.TopLeft, 22f, -8f).Inactive();
            // As a result row it counts this level's power-ups beside the icon: under its right side, where it leaves
            // the picture of what it counts and the gift under the knob in view.
            var made = Kit.Pill(Skin.CoralPill, Kit.Value(TextStyles.Light with { Size = 20f }, out Label madeText))
                .At(62f, -30f)
                .Inactive();
            (button.rankObject, button.lossBadge, button.MadeCount) = (rank, loss, made);
            // The base class's amount label is the one inside the made pill, so the amount and the
            // pill are shown and hidden together.
            button.rewardAmount = madeText;
            return EventButtonLayout
                .Build(button, EventType.POWER_UP_CREATION, icon, rank, loss, made)
                .Named("EventPowerUpButtonMediator");
        });

    public override EventType Kind => EventType.POWER_UP_CREATION;

    public override void OpenEventDialog(bool queueDialog) =>
        OpenOrQueue(PowerUpCreationEvent.MainDialogId, queueDialog);

    protected override void OnCreated()
    {
        base.OnCreated();
        RewardProgressBase.OnEventMilestoneRewardCollected += RefreshSelf;
        ServiceLocator.TranslationService.LocaleChanged += FollowLocale;
        if (isEventHubItem)
            return;
        var id = GetActiveEvent();
        // A player with no saved state or a score below 1 is shown as unranked at once, without
        // asking for a group.
        if (LiveEventManager.SavedEvents.GetEventStateForIdIfExists(id) is not { Score: >= 1 })
        {
            ShowRankText(null);
            return;
        }
        // Subscribed before the sync starts, so that an answer arriving during the call is not
        // missed. When the sync returns false, the group already held is shown instead.
        PvPEventsService.Instance.OnGroupDetermined += ShowRank;
        if (!PvPEventsService.Instance.SyncUserGroupForEvent(id))
            ShowRank(PvPEventsService.Instance.GetGroup(id));
    }

    /// <summary>
    /// The static event and the shared services outlive this button and would go on calling it.
    /// Removing a handler that was never added, or is already gone, does nothing, so hub items and
    /// result rows need no case of their own.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        RewardProgressBase.OnEventMilestoneRewardCollected -= RefreshSelf;
        ServiceLocator.TranslationService.LocaleChanged -= FollowLocale;
        PvPEventsService.Instance.OnGroupDetermined -= ShowRank;
    }

    /// <summary>A place is a number; the word for having none is said again in the new language.</summary>
    void FollowLocale()
    {
        if (showsUnranked && Node.Exists())
            ShowRankText(null);
    }

    void ShowRankText(string? place)
    {
        showsUnranked = place is null;
        rankText.Text = place ?? Texts.Get(NO_RANK_KEY);
    }

    void ShowRank(PvPGroup? group)
    {
        // The event reports groups of any contest, so an answer that does not fit this one is
        // passed over and the subscription stays.
        if (!PvPGroup.Answers(group, GetActiveEvent()))
            return;
        // One fitting answer is enough; later ones no longer change the place shown.
        PvPEventsService.Instance.OnGroupDetermined -= ShowRank;
        if (!Node.Exists())
            return;
        // Ranks count from 0, so a stored rank of 0 is shown as place 1. A missing group, or one
        // without the current player, gives the unranked word.
        ShowRankText(
            group?.userScores.Find(member => member.IsCurrentPlayer) is { } me
                ? UIHelper.GetNumberSuffix(me.rank + 1)
                : null
        );
    }

    /// <summary>
    /// Repaints while the event runs. Once it is missing or expired, a button on its own hides
    /// itself, but a hub item keeps its visibility.
    /// </summary>
    public override void RefreshSelf()
    {
        if (!Node.Exists())
            return;
        var id = GetActiveEvent();
        if (id.Length > 0 && !Events.CheckIfEventIsExpired(id))
        {
            Node.SetActive(true);
            lossBadge.SetActive(false);
            // Passes on the loss panel's present state, so a refresh does not close a panel that
            // is showing.
            SetupEventButton(false, lossPanel?.ActiveSelf == true);
        }
        else if (!isEventHubItem)
            Node.SetActive(false);
    }

    public override void SetupEventButton(bool levelWon, bool showLossPanel)
    {
        var id = GetActiveEvent();
        if (!liveEventConfig.TryGetValue(id, out var record))
            return;
        eventData = record;
        var state = LiveEventManager.SavedEvents.GetEventState(id);
        timerText?.SetTimer(GetActiveEventTimeRemaining());
        lossPanel?.SetActive(showLossPanel);
        // Only the map scene switches the rank pill and the loss badge here; a loss puts the badge
        // in place of the pill. Elsewhere both stay as they were.
        if (Stage.ActiveScene.Name == SRScenes.MapScene.Name)
        {
            rankObject.SetActive(!showLossPanel && !isEventHubItem);
            lossBadge.SetActive(showLossPanel);
        }
        var milestones = LiveEventData.GetRewards(record);
        // The count of collected rewards is also the index of the next one, held at the last. With
        // 3 milestones, 1 collected gives index 1, the second gift, and 3 collected gives 2, so
        // the last gift stays. With none the index is -1, which is no error, and the gift is
        // hidden below.
        var index = Math.Min(state.RewardsCollected, milestones.Length - 1);
        if (index < 0 && milestones.Length > 0)
            HostLog.Error("RewardsCollected should not ever become a negative number");
        else if (milestones.Length > 0)
            SetupRewardIcon(milestones[index].rewardVisual);
        nextRewards?.SetActive(milestones.Length > 0);
        if (PowerUpEventIconData.GetIconSprite(record.targetPowerUp) is { } sprite)
            powerUpIcon.Sprite = sprite;
        // The contest is won by rank, not by a count to the next gift: the button shows the gift alone, under the knob,
        // wherever the button stands.
        progressFillbar?.Node.SetActive(false);
        tierProgress?.Node.SetActive(false);
        (rewardIcon?.Node as RectNode)?.At(0f, 0f);
    }

    public override void SetReward(RewardType type, long amt, string? desc, bool levelWon)
    {
        (rewardType, amount) = (type, amt);
        // Runs first because it sets up the button as a live one; the lines after it take away
        // what a result row must not show. A lost level brings up the loss panel.
        SetupEventButton(levelWon, !levelWon);
        HideImage();
        HideDescriptionText();
        isEventButtonEnabled = false;
        eventButton.Interactable = false;
        timerContainer?.SetActive(false);
        // An amount of 0 hides the pill, so its text is left unset.
        MadeCount.SetActive(amt >= 1);
        if (amt >= 1)
            SetAmountText(type.GetRewardTextFromType(amt, false));
        // From here the row stands for one finished level, and a refresh would paint the live
        // event over it.
        StopRefreshing();
        RewardProgressBase.OnEventMilestoneRewardCollected -= RefreshSelf;
    }

    public override void SetupAsEventBadgeForBriefing()
    {
        base.SetupAsEventBadgeForBriefing();
        RewardProgressBase.OnEventMilestoneRewardCollected -= RefreshSelf;
    }
}
