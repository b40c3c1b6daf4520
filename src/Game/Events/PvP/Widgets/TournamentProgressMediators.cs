using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Ui;

/// <summary>
/// The milestone bar of a server-scored event, with the event's own score icon beside it and a banner once every
/// milestone is collected, which then stands in place of the milestones' scores. Collecting the golden-grape cup's
/// last milestone tells the player so.
/// </summary>
public class WinstreakProgressMediator : EventProgressMediator
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public EventType eventType = EventType.RESERVE_ROOM;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode completeBanner = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RRStreakIcon grapeIcon = null!;

    /// <summary>What the last milestone pays, over the gift at the bar's end.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RewardPopover fixedPopover = null!;

    /// <summary>The score that the gift at the bar's end asks for, under it as the other milestones have theirs.</summary>
    public Label FinalNumber = null!;

    public static WinstreakProgressMediator Create(EventType kind, float width)
    {
        var bar = new WinstreakProgressMediator { eventType = kind };
        var track = bar.BuildEventBar(width, out _);
        var banner = Kit.Tag("EventHub_Completed").At(-30f, -30f).Inactive();
        var icon = RRStreakIcon.Build(44f, kind, out bar.grapeIcon).At(-(width + 90f) / 2f + 20f, 0f);
        // The icon caps the bar's start, so its number hangs below it rather than over the track.
        bar.grapeIcon.collectingNumberContainer.Pinned(Alignment.Bottom, 0f, -18f);
        bar.completeBanner = banner;
        var final = Kit.Value(TextStyles.Outlined(22f, Palette.Ink), out bar.FinalNumber)
            .At(width / 2f - 6f, WinstreakProgressIcon.NumberDrop);
        track.With(icon, final, banner).With(bar);
        // The bar stands at the top of its dialogs, so the list hangs under the gift.
        RewardPopover
            .Placed(out bar.fixedPopover, isGrandToolTip: true, below: true)
            .At(0f, 0f)
            .SetParent(bar.topGift?.Node ?? track, keepWorld: false);
        return bar;
    }

    /// <summary>The running event of the kind, or the one whose end is being shown.</summary>
    public override string GetActiveEventID() =>
        Events.GetActiveEventForType(eventType) is { Length: > 0 } active ? active
        : eventType == EventType.RESERVE_ROOM ? ReserveRoomEvent.LatestEventId
        : PowerUpCreationEvent.LatestEventId;

    public override EventType GetActiveEventType() => eventType;

    public override string GetAnalyticsPrefix(int rewardIndex) =>
        eventType == EventType.RESERVE_ROOM
            ? "gg_milestone" + (rewardIndex + 1)
            : "powerup_milestone" + (rewardIndex + 1) + "_";

    public override void TapTopGift()
    {
        if (GetRewards() is [.., var last])
            fixedPopover.Initialize(last.rewards);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowCompletion();
    }

    public override void SetRewardMarkers(bool addRewards)
    {
        base.SetRewardMarkers(addRewards);
        FinalNumber.Text =
            addRewards && GetRewards() is [.., var last]
                ? last.progressToComplete.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : "";
        ShowCompletion();
    }

    protected override RewardProgressIcon CreateMarker(RectNode parent) => WinstreakProgressIcon.Layout.Create(parent);

    void ShowCompletion()
    {
        var milestones = GetRewards().Length;
        var done = milestones > 0 && GetCollectedRewardsCount() >= milestones;
        completeBanner.SetActive(done);
        // The banner lies over the line of the milestones' scores: once every one is won, the scores give way to it.
        foreach (var marker in GetAllInChildren<WinstreakProgressIcon>(includeInactive: true))
            marker.progressText.Node.SetActive(!done);
        FinalNumber.Node.SetActive(!done);
        grapeIcon.SetupIcon(false);
    }

    public override void IncrementReward()
    {
        base.IncrementReward();
        ShowCompletion();
        if (
            eventType == EventType.RESERVE_ROOM
            && Record is { } record
            && State is { } state
            && state.RewardsCollected >= LiveEventData.GetRewards(record).Length
        )
            UIManager.Instance.OpenDialog<ReserveRoomEventNotifierDialog>(
                ReserveRoomEventNotifierDialog.DialogId,
                false,
                dialog =>
                    dialog.SetNotifierType(ReserveRoomEventNotifierDialog.NotifierType.AllMilestoneRewardsClaimed),
                "",
                "user"
            );
    }
}
