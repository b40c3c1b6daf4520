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
    public const float Height = 228f;
    static readonly string[] Timed =
    [
        "UnlimitedBoosterBomb",
        "UnlimitedBoosterSlicer",
        "UnlimitedBoosterRainbow",
        "UnlimitedLivesMinutes",
    ];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action<DailyLoginReward, DailyLoginRewardData>? onRewardPressed;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool cardActive;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RewardType type;
    Image rewardImage = null!;
    RectNode cardFront = null!;
    RectNode cardBackImage = null!;
    RectNode glowsParticles = null!;
    Label rewardAmountText = null!;
    UIButton button = null!;

    public DailyLoginRewardData? RewardInfo { get; private set; }
    public bool AlreadySelected { get; private set; }

    public static Template<DailyLoginReward> Layout { get; } =
        new(card =>
            Kit.Pressable(
                    Kit.Box(
                        Width,
                        Height,
                        Kit.Glow(260f).Inactive().As(out card.glowsParticles),
                        Kit.Picture(Skin.Art("daily/card-front"), Width, Height)
                            .With(
                                Kit.Icon(null, 110f, out card.rewardImage).At(0f, 22f),
                                Kit.Value(TextStyles.Outlined(34f, Tone.Go), out card.rewardAmountText, "x000")
                                    .Pinned(Alignment.Bottom, 0f, 26f)
                            )
                            .As(out card.cardFront),
                        Kit.Picture(Skin.Art("daily/card-back"), Width, Height).Inactive().As(out card.cardBackImage)
                    ),
                    out card.button
                )
                .Named("DailyLoginCard")
        );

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
        rewardAmountText.Text = Timed.Contains(record.item) ? $"{record.quantity} min" : $"x{record.quantity}";
        onRewardPressed = pressed;
        button.RemoveAllPressedListeners();
        button.AddPressedListener(OnDailyLoginRewardClicked);
    }

    public void OnDailyLoginRewardClicked()
    {
        if (cardActive && !AlreadySelected && RewardInfo is { } info)
            onRewardPressed?.Invoke(this, info);
    }

    public void DisplayContent(bool show)
    {
        cardFront.SetActive(show);
        cardBackImage.SetActive(!show);
    }

    /// <summary>The face comes up with a burst of light behind it.</summary>
    public void PlayCarRevealAnimation()
    {
        glowsParticles.SetActive(true);
        glowsParticles.TweenLocalRotate(new(0f, 0f, 360f), 6f, RotateMode.Beyond360).Looped().Unscaled();
        cardFront.TweenPunchScale(new(0.18f), 0.4f).Unscaled();
    }

    public void HideParticles()
    {
        glowsParticles.KillTweens();
        cardFront.KillTweens(complete: true);
        glowsParticles.SetActive(false);
    }

    public void RemoveListeners() => button.RemoveAllPressedListeners();
}
