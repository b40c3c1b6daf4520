/*
 * Shows the win streak on the event's button, whose nodes a template builds once and leaves mostly
 * hidden. What then shows depends on how the button is used: enabling fills the reward slots of a
 * hub tile, while the setup methods serve the other places, such as the briefing and the level's
 * result. The tier comes from WinStreakEventService each time and is not passed in, so the picture
 * and the number follow the service at the moment of the call. The icon is a class of its own that
 * reads the same service and lights the picture whose index is the tier.
 */
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The win-streak event's button: the tier that the streak has reached, and in the hub what it pays.</summary>
public class EventWinStreakButtonMediator : GeneralEventButtonMediator
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public WinStreakIcon sandwichIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? noStreakHolder;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? currentStreakHolder;

    /// <summary>
    /// Must be set before OnCreated runs, which is where it is read; it makes the event state's
    /// cached streak equal to the real one.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool setupWinStreakCache;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string _name = "EventWinStreakButtonMediator";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public WinStreakEventService? winStreakEventService;

    /// <summary>The reward slots of the tile, filled with the reached tier's rewards.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RewardItemInfo[] rewardItemInfo = [];

    /// <summary>
    /// OnEnabled takes this anew from the service for a hub tile, and leaves it alone on other
    /// buttons.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int currentWinStreak;

    public static Template<EventWinStreakButtonMediator> Button { get; } =
        new(button =>
        {
            // As many slots as a tier's panel has in the intro dialog, built hidden; OnEnabled
            // switches on one for each reward.
            button.rewardItemInfo =
            [
                .. Enumerable
                    .Range(0, WSEventIntroMediator.MAX_REWARDS_COUNT)
                    .Select(_ =>
                    {
                        var slot = Kit.Reward<Label>(null, out var icon, out var amount, 40f).Inactive();
                        return new RewardItemInfo(slot, icon, amount);
                    }),
            ];
            // The row and the words below it stand at the same place, so they must not show
            // together. OnEnabled keeps them apart by testing the streak for 0 and for more than
            // 0.
            var slots = Kit.Row(4f, button.rewardItemInfo.Select(slot => slot.Base))
                .Named("StreakRewards")
                .At(0f, -38f)
                .Inactive();
            // The words show only on the hub's tile, where the countdown under them is hidden: they take the tile's
            // width, as its title does, not the narrower button's.
            var none = Kit.Text("WSEvent_NoStreak", TextStyles.Heading with { Size = 18f })
                .AtMost(EventLook.TileWidth - 20f, 30f)
                .Named("NoStreak")
                .At(0f, -38f)
                .Inactive();
            (button.currentStreakHolder, button.noStreakHolder) = (slots, none);
            return EventButtonLayout.Build(
                button,
                EventType.WIN_STREAK_EVENT,
                EventButtonLayout.OnKnob(WinStreakIcon.Build(44f, out button.sandwichIcon), left: true),
                slots,
                none
            );
        });

    public override EventType Kind => EventType.WIN_STREAK_EVENT;

    /// <summary>
    /// Resolved on first use as well as in OnCreated, so the setup methods do not depend on
    /// OnCreated having run.
    /// </summary>
    WinStreakEventService Service => winStreakEventService ??= WinStreakEventService.Instance;

    public override void OpenEventDialog(bool queueDialog) => OpenOrQueue(WSEventIntroDialog.DialogId, queueDialog);

    protected override void OnCreated()
    {
        winStreakEventService = WinStreakEventService.Instance;
        // Without a state for the event there is nothing to copy, and the step is passed over.
        if (setupWinStreakCache && Service.WinStreakEventState() is { } state)
            state.winStreakCache = state.WinStreak;
        base.OnCreated();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Away from the hub the slots and the words stay hidden, as the template built them.
        if (!isEventHubItem)
            return;
        currentWinStreak = Service.GetCurrentWinStreak();
        // A tile kept from an earlier opening shows the tier reached since.
        sandwichIcon.SetupIcon(false);
        nextRewards?.SetActive(false);
        if (noStreakHolder is null || currentStreakHolder is null)
            return;
        noStreakHolder.SetActive(currentWinStreak == 0);
        currentStreakHolder.SetActive(currentWinStreak > 0);
        // All slots go dark first, because the tile may be reused: three lit earlier and one
        // reward now would otherwise leave two old pictures standing.
        foreach (var slot in rewardItemInfo)
            slot.Base.SetActive(false);
        if (currentWinStreak == 0)
            return;
        // A tier without rewards gives an empty list here, so its slots simply stay hidden.
        var rewards = Service.GetRewardForCurrentWinStreakIfPossible(currentWinStreak) ?? [];
        // Zip stops at the shorter side: two rewards leave the third slot hidden, and a fourth
        // reward would not be shown.
        foreach (var (slot, reward) in rewardItemInfo.Zip(rewards))
        {
            slot.Base.SetActive(true);
            slot.Icon.ShowReward(reward.RewardType, reward.OptionalRewardId);
            // Extra moves alone carry a number. For other rewards the text is emptied and its node
            // hidden, which also clears a count left by an earlier tier.
            var counted = reward.RewardType == RewardType.ExtraMoves;
            slot.QuantityText.Text = counted ? reward.RewardType.GetRewardTextFromType(reward.Amount, false) : "";
            slot.QuantityText.Node.SetActive(counted);
        }
    }

    public override void SetupEventButton(bool levelWon, bool showLossPanel)
    {
        timerText?.SetTimer(Service.WinStreakEventTimeRemaining());
        sandwichIcon.SetupIcon(levelWon);
        nextRewards?.SetActive(false);
        totalScoreText?.Node.SetActive(false);
    }

    /// <summary>
    /// Turns the button into a still display for a finished level: it takes no taps, hides its
    /// countdown and shows the streak in place of the reward's own picture and texts.
    /// </summary>
    public override void SetReward(RewardType type, long amt, string? desc, bool levelWon)
    {
        (rewardType, amount) = (type, amt);
        HideImage();
        HideAmountText();
        HideDescriptionText();
        isEventButtonEnabled = false;
        eventButton.Interactable = false;
        timerContainer?.SetActive(false);
        // Set here because SetupEventButton, as this class overrides it, does not read its
        // showLossPanel argument.
        lossPanel?.SetActive(!levelWon);
        SetupEventButton(levelWon, !levelWon);
        StopFollowingStarts();
        StopRefreshing();
    }

    /// <summary>
    /// The badge keeps its icon and countdown, but takes taps in the map scene alone.
    /// </summary>
    public override void SetupAsEventBadgeForBriefing()
    {
        StopFollowingStarts();
        SetupEventButton(false, false);
        eventButton.Interactable = Stage.ActiveScene.Name == SRScenes.MapScene.Name;
    }
}

/// <summary>A picture and a number for a streak.</summary>
public abstract class StreakIcon : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image[] icons = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label streakText = null!;

    public abstract void SetupIcon(bool levelWon);
}

/// <summary>The win streak's tier, from none up to the last.</summary>
public class WinStreakIcon : StreakIcon
{
    /// <summary>
    /// The index is the tier, and the length decides how many pictures are built. At size 44 they
    /// measure 35.2, 35.2, 39.6 and 44.
    /// </summary>
    static readonly float[] TierScales = [0.8f, 0.8f, 0.9f, 1f];

    public static RectNode Build(float size, out WinStreakIcon icon)
    {
        // Created before the box, because building the label writes straight into the icon's
        // streakText field.
        icon = new WinStreakIcon();
        // One picture for each tier: a faded flame for none, then a flame that grows with the tier.
        var flame = Content.Require<Sprite>("art/events/emblems#flame");
        // Made into an array at once, since the pictures are used twice, in the box and in the
        // icon's list; a lazy sequence would build a second set that is not on screen.
        var pictures = TierScales.Select(scale => Kit.Icon(flame, size * scale).Inactive()).ToArray();
        // Tiers 0 and 1 have the same scale, so the fading is what tells them apart.
        pictures[0].With(new CanvasGroup { Alpha = 0.5f });
        var node = Kit.Box(
                size,
                size,
                [.. pictures, Kit.Value(TextStyles.Outlined(22f, Palette.Ink), out icon.streakText).At(0f, -4f)]
            )
            .Named("StreakIcon")
            .With(icon);
        icon.icons = [.. pictures.Select(picture => picture.Require<Image>())];
        return node;
    }

    /// <summary>
    /// The tier is read from the service; levelWon makes no difference to this icon.
    /// </summary>
    public override void SetupIcon(bool levelWon)
    {
        var tier = WinStreakEventService.Instance.GetCurrentWinStreak();
        foreach (var image in icons)
            image.Node.SetActive(false);
        // With four pictures, tiers 0 to 3 light one each; a higher tier lights none and shows its
        // number alone.
        if (tier < icons.Length)
            icons[tier].Node.SetActive(true);
        streakText.Text = tier.ToString();
    }
}
