using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>How every event button is drawn: the kind's emblem on a knob, its countdown, and a bar to the next gift.</summary>
public static class EventButtonLayout
{
    public const float Width = 132f;

    const float KnobSize = 92f;
    const float BarWidth = 96f;
    public const float KnobRise = 30f;

    /// <summary>How far a badge on the knob's rim stands from its middle on each axis: the rim at 45 degrees.</summary>
    static readonly float RimOffset = KnobSize / 2f * MathF.Sqrt(0.5f);

    /// <summary>The map's column of event buttons, each hidden while its kind has no event.</summary>
    public const string MapFolder = "hud/MiddleLayer/Events";

    public static RectNode Build(GeneralEventButtonMediator button, EventType kind, params IEnumerable<Node> extras)
    {
        var face = Kit.Pressable(
                Kit.Knob(Tone.Gold, KnobSize, Kit.Icon(EventLook.Emblem(kind), 78f, out var emblem)),
                out button.eventButton
            )
            .Named(EventLook.Name(kind) + "Button");
        button.bgImage = emblem;
        var lost = OnKnob(Kit.Icon(Icons.HeartBroken, 46f)).Inactive();
        button.lossPanel = lost;
        var bar = Kit.ProgressBar(out var slider, BarWidth, 26f, Tone.Gold).WithProgressText(out Label tier);
        (button.progressFillbar, button.tierProgress) = (slider, tier);
        var gift = Kit.Icon(Icons.Gift, 38f, out var giftImage).Pinned(Alignment.Right, 20f, 0f);
        button.rewardIcon = giftImage;
        var next = Kit.Box(Width, 30f, bar.At(-8f, 0f), gift).Named("NextReward");
        button.nextRewards = next;
        // The total's place also carries a lost level's words, which shrink to stay within the button's own width.
        var total = Kit.Value(TextStyles.Outlined(24f, Palette.Ink), out Label totalText)
            .AtMost(Width - 24f, 30f)
            .Inactive();
        button.totalScoreText = totalText;
        var timer = EventLook.Timer(out button.timerText).Scaled(0.85f);
        button.timerContainer = timer;
        return Kit.Box(
                Width,
                160f,
                [
                    face.At(0f, KnobRise),
                    lost,
                    Kit.Box(Width, 30f, next, total).At(0f, -38f),
                    timer.At(0f, -66f),
                    .. extras,
                ]
            )
            .Named(EventLook.Name(kind) + "Event")
            .With(new HudFootprint());
    }

    // Beside Play a badge is drawn at half the map's size, where its counter and countdown would not read. There they
    // are drawn larger than the rest of it, the counter tucked under the knob and the countdown under the
    // counter, and the gift, which only repeats what the counter says, is left out to keep them inside the frame.
    // Between Play and the frame's side there is no room for the clock that hangs off the countdown's pill, so the
    // pill holds the figures alone, which say what they count, and its foot stands on the foot of the badge's box.
    const float BriefingWords = 1.9f;
    const float BriefingClock = 1.73f;
    const float BriefingCounterY = -8f;
    const float BriefingTimerHeight = 30f;
    const float BriefingTimerY = -80f + BriefingTimerHeight * BriefingClock / 2f;
    const float BriefingTimerEnds = 14f;

    /// <summary>Makes a button into its badge for the briefing, whose counter and countdown read at its size.</summary>
    public static void ReadableBesidePlay(GeneralEventButtonMediator button)
    {
        if (button.nextRewards is { } next && next.Parent is RectNode counter)
        {
            counter.LocalScale = new(BriefingWords, BriefingWords, 1f);
            counter.AnchoredPosition = new(0f, BriefingCounterY);
            button.rewardIcon?.Node.SetActive(false);
            if (button.progressFillbar?.Node is RectNode bar && bar.Parent == next)
                bar.AnchoredPosition = Vector2.Zero;
        }
        if (button.timerContainer is { } timer)
        {
            timer.LocalScale = new(BriefingClock, BriefingClock, 1f);
            timer.AnchoredPosition = new(0f, BriefingTimerY);
            timer.Find(Icons.Clock.Name)?.SetActive(false);
            timer
                .AtLeast(0f)
                .Tall(BriefingTimerHeight)
                .Padded(new Padding(BriefingTimerEnds, 0f, BriefingTimerEnds, 0f));
        }
    }

    /// <summary>
    /// Writes a contest's place on its pill at the size of the briefing's other figures: at the badge's size there it
    /// would be too small to read. The pill grows upwards from its foot, so that it covers no more of the knob.
    /// </summary>
    public static void PlaceBesidePlay(RectNode place)
    {
        place.LocalScale = new(BriefingPlace, BriefingPlace, 1f);
        place.AnchoredPosition += new Vector2(0f, place.Size.Y * (BriefingPlace - 1f) / 2f);
    }

    const float BriefingPlace = 2f;

    // The cup's badge also carries the streak's grapes on the knob's rim and the number the next win adds under them,
    // which beside Play would lie on the counter and the knob. There the knob is drawn smaller above the counter, its
    // grapes at its upper right, and the number, written at the counter's size, on its left and lower, under
    // the booster above. In the badge's units.
    const float StreakKnob = 0.6f;
    const float StreakCounterY = -1f;
    const float StreakKnobX = 54f;
    const float StreakKnobY = 58f;
    const float StreakNumberSize = 36f;
    const float StreakNumberY = 52f;
    const float StreakNumberHeight = 48f;
    const float StreakNumberX = -43f;
    const float StreakGrapesX = 42f;
    const float StreakGrapesY = 24f;

    /// <summary>Lays out a badge with a streak's grapes beside Play, every part clear of the others.</summary>
    public static void StreakBesidePlay(GeneralEventButtonMediator button, RRStreakIcon streak)
    {
        if (button.nextRewards?.Parent is RectNode counter)
            counter.AnchoredPosition = new(0f, StreakCounterY);
        if (button.eventButton?.Node is RectNode face)
        {
            face.LocalScale = new(StreakKnob, StreakKnob, 1f);
            face.AnchoredPosition = new(StreakKnobX, StreakKnobY);
        }
        if (streak.Node is not RectNode grapes)
            return;
        grapes.AnchoredPosition = new(StreakKnobX + StreakGrapesX, StreakKnobY + StreakGrapesY);
        // The number hangs from the foot of the grapes' box, by its middle.
        var number = streak.collectingNumberContainer;
        streak.streakText.FontSize = StreakNumberSize;
        number.Tall(StreakNumberHeight);
        number.AnchoredPosition = new(
            StreakNumberX - grapes.AnchoredPosition.X,
            StreakNumberY - grapes.AnchoredPosition.Y + grapes.Size.Y / 2f
        );
    }

    // On the win screen a row's badges stand apart, drawn smaller than on the map, where the counter would not read:
    // there it is drawn larger, and the gift, which the map's column pins at the button's edge, at the bar's end.
    const float RowWords = 1.35f;
    const float GiftOnBarEnd = 10f;

    /// <summary>Makes a button into a row of the win screen, whose counter reads and whose gift stands on its bar.</summary>
    public static void ReadableInRow(GeneralEventButtonMediator button)
    {
        if (button.nextRewards is not { } next || next.Parent is not RectNode counter)
            return;
        counter.LocalScale = new(RowWords, RowWords, 1f);
        if (
            button.progressFillbar?.Node is RectNode bar
            && bar.Parent == next
            && button.rewardIcon?.Node is RectNode gift
            && gift.Parent == next
        )
            gift.At(bar.AnchoredPosition.X + BarWidth / 2f + GiftOnBarEnd, 0f);
    }

    // On the list of what a give-up loses, the badges stand apart in a row, with room between them: a lost level's
    // words, which on the map must keep to the button's width, may there take the room they need to read at the size
    // of the list's other words.
    const float GiveUpWordsWidth = Width + 40f;

    /// <summary>Lets a lost level's words on a badge of the give-up list run wider than the button.</summary>
    public static void ReadableInGiveUpList(GeneralEventButtonMediator button)
    {
        if (button.totalScoreText?.Node is RectNode total)
            total.AtMost(GiveUpWordsWidth, 30f);
    }

    // A contest's hub tile draws the knob small, to leave its middle to the rows of the player's group, so the
    // counter and the number that the next win adds stand beside the knob at a size that reads, the number above the
    // counter. The figures are in the tile's units, from the knob's middle.
    const float HubWords = 1.1f;
    const float HubCounterX = 85f;
    const float HubCounterY = -18f;
    const float HubNumberY = 20f;

    /// <summary>
    /// Makes a button drawn at <paramref name="scale"/> on a hub tile keep its counter and the number on its emblem
    /// readable, beside the knob rather than under it.
    /// </summary>
    public static void ReadableBesideKnob(GeneralEventButtonMediator button, float scale, RectNode? number)
    {
        var words = HubWords / scale;
        if (button.nextRewards is { } next && next.Parent is RectNode counter)
        {
            counter.LocalScale = new(words, words, 1f);
            counter.AnchoredPosition = new(HubCounterX / scale, KnobRise + HubCounterY / scale);
            button.rewardIcon?.Node.SetActive(false);
            if (button.progressFillbar?.Node is RectNode bar && bar.Parent == next)
                bar.AnchoredPosition = Vector2.Zero;
        }
        // The number hangs from a badge on the knob's rim; it moves in that badge's frame.
        if (number?.Parent is RectNode badge)
        {
            number.LocalScale = new(words, words, 1f);
            number.At(
                HubCounterX / scale - badge.AnchoredPosition.X,
                KnobRise + HubNumberY / scale - badge.AnchoredPosition.Y
            );
        }
    }

    /// <summary>
    /// Puts a badge on the knob's rim at its upper right (or left), so that it reads as the knob's own news rather than
    /// floating at the corner of the button's box, which the knob leaves empty.
    /// </summary>
    public static RectNode OnKnob(RectNode badge, bool left = false) =>
        badge.At(left ? -RimOffset : RimOffset, KnobRise + RimOffset);
}
