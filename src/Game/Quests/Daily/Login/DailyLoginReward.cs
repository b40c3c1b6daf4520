/*
 * Shows one reward card and passes a press on to the dialog, but only while the card may be
 * chosen. The dialog sets a card up face up, turns it to its back during the shuffle, and then
 * raises cardActive to open it to presses. When a card is pressed, the dialog calls Setup again
 * with the reward actually granted, which shuts the card, and then shows and plays the reveal. The
 * reward first dealt to a card therefore need not be the one it turns up.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One card of the pick: a reward face up, or its back while shuffled.</summary>
public class DailyLoginReward : Behaviour
{
    public const float Width = 172f;
    /// <summary>
    /// The dialog's row takes its height from this plus 20: 248 in all.
    /// </summary>
    public const float Height = 228f;
    /// <summary>
    /// Items whose quantity is a length of time in minutes rather than a number of pieces.
    /// </summary>
    static readonly string[] Timed =
    [
        "UnlimitedBoosterBomb",
        "UnlimitedBoosterSlicer",
        "UnlimitedBoosterRainbow",
        "UnlimitedLivesMinutes",
    ];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action<DailyLoginReward, DailyLoginRewardData>? onRewardPressed;

    /// <summary>
    /// Lowered by each Setup and raised by the dialog when this card's shuffle ends, so a press
    /// before then does nothing.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool cardActive;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RewardType type;
    public const string REVEAL_ANIM_KEY = "Reveal";
    /// <summary>
    /// The swell peaks at 1.18 times the size after 0.16 s (0.4 × 0.4) and settles back to 1 at 0.4
    /// s.
    /// </summary>
    const float RevealSeconds = 0.4f;

    Image rewardImage = null!;
    Image cardFrontImage = null!;
    Image cardBackImage = null!;
    RectNode glowsParticles = null!;
    Label rewardAmountText = null!;
    UIButton button = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator cardAnimator = null!;

    /// <summary>
    /// Replaced when the card is picked, so that collecting adds up and flies the granted rewards,
    /// not the ones first dealt.
    /// </summary>
    public DailyLoginRewardData? RewardInfo { get; private set; }
    /// <summary>
    /// True only for cards restored from an interrupted pick, which the shuffle leaves out. A card
    /// turned during this opening keeps false; its lowered cardActive and null callback are what
    /// stop a second press.
    /// </summary>
    public bool AlreadySelected { get; private set; }

    /// <summary>
    /// The icon and the amount are children of the front picture, so the reveal's scaling swells
    /// them with it.
    /// </summary>
    public static Template<DailyLoginReward> Layout { get; } =
        new(card =>
            Kit.Pressable(
                    Kit.Box(
                            Width,
                            Height,
                            Kit.Glow(260f)
                                .Named("Glows")
                                .With(new SteadySpin { DegreesPerSecond = 60f })
                                .Inactive()
                                .As(out card.glowsParticles),
                            Kit.Picture(Skin.Art("daily/card-front"), Width, Height, out card.cardFrontImage)
                                .Named("Front")
                                .With(
                                    Kit.Icon(null, 110f, out card.rewardImage).At(0f, 22f),
                                    Kit.Value(TextStyles.Outlined(34f, Tone.Go), out card.rewardAmountText, "x000")
                                        .Pinned(Alignment.Bottom, 0f, 26f)
                                ),
                            Kit.Picture(Skin.Art("daily/card-back"), Width, Height, out card.cardBackImage)
                                .Named("Back")
                                .Inactive()
                        )
                        .With(new Animator(Reveal) { UsesUnscaledTime = true }, out card.cardAnimator),
                    out card.button
                )
                .Named("DailyLoginCard")
        );

    /// <summary>
    /// The face comes up with a swell and a burst of light behind it, which stays while the card is shown. Back at rest,
    /// the face is its own size and the light is out.
    /// </summary>
    static StateMachine Reveal =>
        new StateMachine(
            new AnimatorState("Rest"),
            new AnimatorState(
                new Clip(REVEAL_ANIM_KEY, RevealSeconds)
                    .Show("Glows", (0f, true))
                    .Scale(
                        "Front",
                        (0f, 1f),
                        (RevealSeconds * 0.4f, 1.18f, Ease.OutQuad),
                        (RevealSeconds, 1f, Ease.OutBack)
                    )
            )
        )
        {
            RestsUndriven = true,
        }.FromAny(REVEAL_ANIM_KEY, REVEAL_ANIM_KEY);

    /// <summary>
    /// The dialog asks this to send a single token flying for a timed reward, where 30 minutes
    /// would otherwise become 30 tokens.
    /// </summary>
    public static bool IsTimed(string item) => Timed.Contains(item);

    public void Setup(
        DailyLoginRewardData record,
        Action<DailyLoginReward, DailyLoginRewardData>? pressed,
        bool selected
    )
    {
        (RewardInfo, cardActive, AlreadySelected) = (record, false, selected);
        type = RewardTypeHelper.GetRewardTypeFromString(record.item);
        rewardImage.Sprite = type.GetRewardIcon();
        // A quantity of 30 reads "30 min" for a timed item and "x30" for any other.
        rewardAmountText.Text = Timed.Contains(record.item) ? $"{record.quantity} min" : $"x{record.quantity}";
        onRewardPressed = pressed;
        // A card is set up twice, when dealt and when picked; without clearing first, one press
        // would call the handler twice.
        button.RemoveAllPressedListeners();
        button.AddPressedListener(OnDailyLoginRewardClicked);
    }

    public void OnDailyLoginRewardClicked()
    {
        // The record handed over is the one the card holds; the dialog's handler ignores it and
        // takes the next from its queue.
        if (cardActive && !AlreadySelected && RewardInfo is { } info)
            onRewardPressed?.Invoke(this, info);
    }

    /// <summary>The face, its picture and its count, or the back; the face alone plays.</summary>
    public void DisplayContent(bool show)
    {
        rewardImage.Node.SetActive(show);
        rewardAmountText.Node.SetActive(show);
        cardFrontImage.Node.SetActive(show);
        // The back is the exact opposite of the face, so one of the two is always showing.
        cardBackImage.Node.SetActive(!show);
        cardAnimator.Enabled = show;
    }

    public void PlayCarRevealAnimation() => cardAnimator.SetTrigger(REVEAL_ANIM_KEY);

    /// <summary>Stops the reveal where it stands, its face put back to its own size, and puts the light out.</summary>
    public void HideParticles()
    {
        cardAnimator.Play("Rest");
        // A step of no time puts the rest pose on the face at once; it has to come before the
        // animator is switched off.
        cardAnimator.Step(0f);
        cardAnimator.Enabled = false;
        // Put out directly, since the animator no longer runs.
        glowsParticles.SetActive(false);
    }

    /// <summary>
    /// Called as the card's reward takes flight, so that the card cannot be pressed while the
    /// dialog closes.
    /// </summary>
    public void RemoveListeners() => button.RemoveAllPressedListeners();
}
