using System.Collections;
using System.Globalization;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>One day of the week: ticked when past, unlocking today, locked ahead.</summary>
public class DailyRewardSlotView : Behaviour
{
    public const int DAYS_IN_WEEK = 7;
    public const string DROP_ANIMATION_KEY = "Drop";
    public const float Width = 118f;
    public const float Height = 150f;
    const float DropStarts = 0.6f;
    const float DropSeconds = 0.45f;

    Image bgImage = null!;
    Image rewardImage = null!;
    RectNode imagesRect = null!;
    Label amountText = null!;
    RectNode lockedView = null!;
    Image lockedTint = null!;
    Label lockedDayText = null!;
    RectNode tickImage = null!;
    Animator animator = null!;

    int myDay;

    DailyReward? unlockingReward;

    public static Template<DailyRewardSlotView> Layout { get; } = new(slot => slot.Build(false));

    public static Template<DailyRewardSlotView> LastDayLayout { get; } = new(slot => slot.Build(true));

    static DailyRewardService Service => ServiceRegistry.Get<DailyRewardService>();

    // Today's card is made before its dialog shows; what needs its place waits until the week's grid has set it.
    protected override void OnStart()
    {
        if (unlockingReward is { } reward)
            StartRoutine(OnceInPlace(reward));
    }

    public void SetupUnlocked(int day, bool isToday)
    {
        myDay = day;
        var reward = Service.GetRewardForDay(day);
        ShowReward(reward, rewardImage, imagesRect, amountText, withAmount: isToday);
        tickImage.SetActive(!isToday);
        SetBackground(day, isToday);
        if (day != Service.DayToCollect)
        {
            lockedView.SetActive(false);
            return;
        }

        unlockingReward = reward;
        ShowLocked(day);
        SetBackground(day, isToday);
        // The lock falls away, and the picture is what then flies to the counter.
        animator.Enabled = true;
        animator.SetTrigger(DROP_ANIMATION_KEY);
    }

    /// <summary>The lock waits on the card until it is told to drop, and then falls away and fades.</summary>
    static StateMachine DropMotion =>
        new(
            new AnimatorState("Locked").On(DROP_ANIMATION_KEY, DROP_ANIMATION_KEY),
            new AnimatorState(
                new Clip(DROP_ANIMATION_KEY, DropStarts + DropSeconds)
                    .MoveY("LockedView", (0f, 0f), (DropStarts, 0f), (DropStarts + DropSeconds, -160f, Ease.InBack))
                    .Fade("LockTint", (0f, 1f), (DropStarts, 1f), (DropStarts + DropSeconds, 0f))
                    .Fade("LockDay", (0f, 1f), (DropStarts, 1f), (DropStarts + 0.3f, 0f))
                    .Event<DailyRewardSlotView>(DropStarts + DropSeconds, slot => slot.OnLockDropped())
            )
        );

    void OnLockDropped()
    {
        lockedView.SetActive(false);
        if (unlockingReward is { } reward)
            amountText.Text = AmountText(reward);
    }

    public void ShowLocked(int day)
    {
        myDay = day;
        lockedView.SetActive(true);
        lockedDayText.Text = Texts.Get("DailyReward_Day") + "\n" + day.ToString(CultureInfo.InvariantCulture);
        tickImage.SetActive(false);
        amountText.Text = "";
        var reward = Service.GetRewardForDay(day);
        rewardImage.Sprite = Service.GetImageForReward(reward.Type);
        SetBackground(day);
    }

    /// <summary>A day's amount reads in plain digits after its "x", as "x1000".</summary>
    static string AmountText(DailyReward reward) => "x" + reward.Amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The day's picture, at the width that its kind of reward takes, and with it the amount or none.</summary>
    internal static void ShowReward(
        DailyReward reward,
        Image rewardImage,
        RectNode imagesRect,
        Label amountText,
        bool withAmount
    )
    {
        rewardImage.Sprite = Service.GetImageForReward(reward.Type);
        imagesRect.LocalScale = new(DailyRewardService.WidthFor(reward.Type) / DailyRewardService.SPATULA_IMAGE_WIDTH);
        amountText.Text = withAmount ? AmountText(reward) : "";
    }

    internal static RectNode RewardPicture(bool lastDay, out RectNode imagesRect, out Image rewardImage)
    {
        var (width, height) = Size(lastDay);
        return Kit.Box(
                width,
                height,
                Kit.Icon(lastDay ? Icons.CoinPile(5) : Icons.CoinPile(3), width * 0.62f, out rewardImage).At(0f, 24f)
            )
            .As(out imagesRect);
    }

    // On the card's face, inside its rim, so that it crosses neither this card's frame nor the one below.
    internal static RectNode AmountLabel(float width, out Label amountText) =>
        Kit.Value(TextStyles.Outlined(28f, Tone.Go), out amountText, "x0000")
            .AtMost(width - 24f)
            .Pinned(Alignment.Bottom, 0f, 46f);

    static (float Width, float Height) Size(bool lastDay) => lastDay ? (Width * 1.5f, Height * 1.25f) : (Width, Height);

    // Today's card leaves the week's grid and is drawn over every other card, so that its lock falls in front of the
    // cards below it; a stand-in showing the same day keeps its place, so the other cards stay where they are.
    // One frame after the card first shows: the stand-in takes its place and the coin waits on its picture.
    IEnumerator OnceInPlace(DailyReward reward)
    {
        yield return null;
        if (myDay != DAYS_IN_WEEK)
            LiftOutOfLayout(reward);
        Service.FlyingElementController?.SetImageAndInitialPosition(
            rewardImage.Node.Position.X,
            rewardImage.Node.Position.Y,
            reward.Type
        );
    }

    void LiftOutOfLayout(DailyReward reward)
    {
        var node = (RectNode)Node;
        if (node.Parent is not RectNode layout || layout.Parent is not { } above)
            return;
        var index = node.SiblingIndex;
        node.SetParent(above, keepWorld: true);
        var placed = node.LocalPosition;
        node.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f);
        node.LocalPosition = placed;
        var mock = DailyRewardMock.Layout.Create(layout);
        mock.Node.SiblingIndex = index;
        mock.Node.LocalScale = new(1f, 1f, 0f);
        mock.Show(reward);
    }

    // Each day wears its own enamel while locked. An open card keeps the locked cards' rim, gloss and shadow over a
    // cream face, and today's rim is gold like the other things in the game that are the player's own.
    void SetBackground(int day, bool isToday = false)
    {
        var face = isToday ? "today" : "open";
        bgImage.Sprite = Skin.Art(day == DAYS_IN_WEEK ? $"daily/{face}-{DAYS_IN_WEEK}" : $"daily/{face}");
        bgImage.Mode = ImageMode.Simple;
        lockedTint.Sprite = Skin.Art($"daily/day-{day}");
    }

    RectNode Build(bool lastDay)
    {
        var (width, height) = Size(lastDay);
        var box = Kit.Box(
                width,
                height,
                Kit.Picture(null, width, height, out bgImage),
                RewardPicture(lastDay, out imagesRect, out rewardImage),
                // Placed on the card's picture, so that they stand on the face, inside the rim.
                Kit.Box(
                    width,
                    height,
                    AmountLabel(width, out amountText),
                    // Where today's amount stands, inside the rim, so that a past day reads as done rather than as a
                    // badge hung on its corner.
                    Kit.Icon(Icons.Tick, 52f).Pinned(Alignment.Bottom, 0f, 40f).As(out tickImage)
                ),
                Kit.Box(
                        width,
                        height,
                        Kit.Picture(null, width, height, out lockedTint).Named("LockTint"),
                        Kit.Value(TextStyles.Outlined(26f, Palette.Ink), out lockedDayText, "Day\n7")
                            .At(0f, 28f)
                            .Named("LockDay"),
                        Kit.Icon(Icons.Lock, lastDay ? 64f : 54f).At(0f, lastDay ? -44f : -36f)
                    )
                    .Named("LockedView")
                    .As(out lockedView)
            )
            .Named($"DaySlot{(lastDay ? "Last" : "")}")
            .With(new Animator(DropMotion) { Enabled = false, UsesUnscaledTime = true }, out animator);
        return box;
    }
}
