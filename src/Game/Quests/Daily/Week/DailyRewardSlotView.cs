using System.Diagnostics.CodeAnalysis;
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

    Image bgImage = null!;
    Image rewardImage = null!;
    RectNode imagesRect = null!;
    Label amountText = null!;
    RectNode lockedView = null!;
    Image lockedTint = null!;
    Label dayText = null!;
    RectNode tickImage = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "Part of the slot state that the view keeps.")]
    int myDay;

    public static Template<DailyRewardSlotView> Layout { get; } = new(slot => slot.Build(false));

    public static Template<DailyRewardSlotView> LastDayLayout { get; } = new(slot => slot.Build(true));

    static DailyRewardService Service => ServiceRegistry.Get<DailyRewardService>();

    public void SetupUnlocked(int day, bool isToday)
    {
        myDay = day;
        var reward = Service.GetRewardForDay(day);
        rewardImage.Sprite = Service.GetImageForReward(reward.Type);
        imagesRect.LocalScale = new(DailyRewardService.WidthFor(reward.Type) / DailyRewardService.SPATULA_IMAGE_WIDTH);
        amountText.Text = isToday ? AmountText(reward) : "";
        tickImage.SetActive(!isToday);
        SetBackground(day, isToday);
        if (day != Service.DayToCollect)
        {
            lockedView.SetActive(false);
            return;
        }

        ShowLocked(day);
        SetBackground(day, isToday);
        // The lock falls away, and the picture is what then flies to the counter.
        Tween
            .Sequence()
            .AppendInterval(0.6f)
            .Append(lockedView.TweenLocalMoveY(lockedView.LocalPosition.Y - 160f, 0.45f).Eased(Ease.InBack))
            .Join(lockedTint.TweenFade(0f, 0.45f))
            .AppendCallback(() =>
            {
                lockedView.SetActive(false);
                amountText.Text = AmountText(reward);
            })
            .Unscaled()
            .For(this);
        Tween
            .Delay(0f, () =>
                ServiceRegistry
                    .Get<DailyRewardService>()
                    .FlyingElementController?.SetImageAndInitialPosition(
                        rewardImage.Node.Position.X,
                        rewardImage.Node.Position.Y,
                        reward.Type
                    )
            )
            .For(this);
    }

    /// <summary>A day's amount reads in plain digits after its "x", as "x1000".</summary>
    static string AmountText(DailyReward reward) => "x" + reward.Amount.ToString(CultureInfo.InvariantCulture);

    public void ShowLocked(int day)
    {
        myDay = day;
        lockedView.SetActive(true);
        tickImage.SetActive(false);
        amountText.Text = "";
        var reward = Service.GetRewardForDay(day);
        rewardImage.Sprite = Service.GetImageForReward(reward.Type);
        SetBackground(day);
    }

    // Each day wears its own enamel while locked; the label above names the day whatever its state. An open card keeps
    // the locked cards' rim, gloss and shadow over a cream face, and today's rim is gold like the other things in the
    // game that are the player's own.
    void SetBackground(int day, bool isToday = false)
    {
        var face = isToday ? "today" : "open";
        bgImage.Sprite = Skin.Art(day == DAYS_IN_WEEK ? $"daily/{face}-{DAYS_IN_WEEK}" : $"daily/{face}");
        bgImage.Mode = ImageMode.Simple;
        lockedTint.Sprite = Skin.Art($"daily/day-{day}");
        dayText.Text = $"{Texts.Get("DailyReward_Day")} {day}";
    }

    RectNode Build(bool lastDay)
    {
        var (width, height) = lastDay ? (Width * 1.5f, Height * 1.25f) : (Width, Height);
        var box = Kit.Box(
                width,
                height,
                Kit.Picture(null, width, height, out bgImage),
                Kit.Box(
                        width,
                        height,
                        Kit.Icon(lastDay ? Icons.CoinPile(5) : Icons.CoinPile(3), width * 0.62f, out rewardImage)
                            .At(0f, 24f)
                    )
                    .As(out imagesRect),
                // Placed on the card's picture rather than on the slot, which the week's grid makes taller to leave
                // room for the day's label: so they stand on the face, inside the rim.
                Kit.Box(
                    width,
                    height,
                    // Inside the card's rim, so that it crosses neither this card's frame nor the one below.
                    Kit.Value(TextStyles.Outlined(28f, Tone.Go), out amountText, "x0000")
                        .AtMost(width - 24f)
                        .Pinned(Alignment.Bottom, 0f, 46f),
                    // Where today's amount stands, inside the rim, so that a past day reads as done rather than as a
                    // badge hung on its corner.
                    Kit.Icon(Icons.Tick, 52f).Pinned(Alignment.Bottom, 0f, 40f).As(out tickImage)
                ),
                Kit.Box(
                        width,
                        height,
                        Kit.Picture(null, width, height, out lockedTint),
                        Kit.Icon(Icons.Lock, lastDay ? 64f : 54f).At(0f, -4f)
                    )
                    .As(out lockedView),
                Kit.Pill(Skin.CreamPill, Kit.Value(TextStyles.Number with { Size = 22f }, out dayText, "Day 7"))
                    .Pinned(Alignment.Top, 0f, -14f)
            )
            .Named($"DaySlot{(lastDay ? "Last" : "")}");
        return box;
    }
}
