using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One reward out of a chest: its icon, its amount and its flight to the HUD.</summary>
public class ChestRewardItem : Behaviour
{
    const float Size = 120f;
    const float CountSeconds = 0.75f;
    const float ArrivalScale = 0.3f;
    const float JumpSeconds = 0.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label rewardText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image icon = null!;

    /// <summary>The item's own motions, played by <see cref="glowAnimation"/> and <see cref="jumpAnimation"/>; optional.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator? animator;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string glowAnimation = "glow";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string jumpAnimation = "jump";

    /// <summary>How far above its start the middle of a jump lies, in canvas units.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float bounceHeight = 120f;

    /// <summary>The easing of a jump; none moves at an even pace.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Curve? animationCurve;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Dictionary<RewardType, IRewardTextFormatter> formatters = Formatters();

    RectNode picture = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Action? OnJumpFinished;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Action? OnGlowAnimation;
    int rewardAmount;
    IRewardTextFormatter? textFormatter;

    public static Template<ChestRewardItem> Layout { get; } = new(item => item.Build(Size));

    /// <summary>
    /// The item at another size, for a table or a card rather than a chest. Its amount may run wider than its picture
    /// by <paramref name="textWidth"/>, where its neighbours stand far enough apart.
    /// </summary>
    public static Template<ChestRewardItem> Sized(float size, float? textWidth = null) =>
        new(item => item.Build(size, textWidth));

    public RewardType rewardType { get; private set; }

    int InitialValue => rewardType == RewardType.BonusLifeCap ? GameData.MaxLives : 0;

    int SwarmSize =>
        rewardType switch
        {
            RewardType.Coins or RewardType.Gold or RewardType.Silver => FlyRewardsService.SwarmSizeOf(rewardAmount),
            >= RewardType.UnlimitedLivesMinutes and <= RewardType.BonusLivesRefillSeconds => 1,
            _ => rewardAmount,
        };

    public static string FormatRewardText(RewardType formatRewardType, long amount) =>
        formatters.GetValueOrDefault(formatRewardType)?.Format(amount) ?? StringHelper.Plain(amount);

    public string FormatRewardText(long amount) =>
        textFormatter?.Format(amount) ?? FormatRewardText(rewardType, amount);

    /// <summary>Leaves the amount unseen until one of the two ways of showing it is called.</summary>
    public void SetReward(
        RewardType argRewardType,
        long amount,
        string? optionalRewardId = "",
        IRewardTextFormatter? formatter = null
    )
    {
        (rewardType, rewardAmount, textFormatter) = (argRewardType, (int)amount, formatter ?? textFormatter);
        icon.ShowReward(rewardType, optionalRewardId);
        rewardText.Text = FormatRewardText(InitialValue);
        rewardText.Color = rewardText.Color.WithAlpha(0f);
    }

    public void ShowTextWithoutAnimation()
    {
        rewardText.Text = FormatRewardText(rewardAmount);
        rewardText.Color = rewardText.Color.WithAlpha(1f);
    }

    public void ShowTextWithAnimation()
    {
        rewardText.TweenFade(1f, 1f).From(0f);
        Tween
            .Between(InitialValue, InitialValue + rewardAmount, CountSeconds, value =>
                rewardText.Text = FormatRewardText((long)value)
            )
            .For(this);
    }

    public void SetGlowAnimation(Action? onFinish)
    {
        OnGlowAnimation = onFinish;
        animator?.SetTrigger(glowAnimation);
        ShowTextWithAnimation();
    }

    public void OnGlowAnimationFinish()
    {
        var finished = OnGlowAnimation;
        OnGlowAnimation = null;
        finished?.Invoke();
    }

    /// <summary>Hops from <paramref name="position"/> over an arc into <paramref name="finalPositionTransform"/>, and stays there.</summary>
    public void DoJumpAnimation(Vector3 position, Node finalPositionTransform, Action? onComplete)
    {
        if (animator is null)
        {
            Node.SetParent(finalPositionTransform);
            Node.SetActive(true);
            onComplete?.Invoke();
            return;
        }
        Node.SetActive(true);
        animator.SetTrigger(jumpAnimation);
        Node.Position = position;
        OnJumpFinished = onComplete;
        var end = finalPositionTransform.Position;
        Node.TweenPath([GetMidpointForPath(position, end), end], JumpSeconds, PathKind.CatmullRom)
            .Eased(animationCurve)
            .OnComplete(() => Node.SetParent(finalPositionTransform));
    }

    public Vector3 GetMidpointForPath(Vector3 start, Vector3 end) =>
        new((start.X + end.X) / 2f, start.Y + bounceHeight, 0f);

    public void OnJumpAnimationFinished()
    {
        var finished = OnJumpFinished;
        OnJumpFinished = null;
        finished?.Invoke();
    }

    /// <param name="onIconLanded">Runs as each icon of the swarm lands.</param>
    public void FlyRewardItemToButton(
        Action onFlyAnimFinished,
        bool overrideHUDTargetForInGame,
        Action? onIconLanded = null
    )
    {
        var target = overrideHUDTargetForInGame
            ? RewardHud.HudElementForRewardType?.Invoke(rewardType)
            : RewardHud.ElementFor(rewardType);
        var (flights, landing) = (ServiceRegistry.Get<FlyRewardsService>(), (target ?? Node).Position);
        if (rewardType == RewardType.MapObject)
        {
            flights.MoveEntireObjectToTarget(new(rewardType, Node, 1, Node.Position, landing), Node, onFlyAnimFinished);
            return;
        }
        var start = icon.Node.Position;
        picture.SetActive(false);
        flights.HoldRewardSwarmThenFlyToTarget(
            new(rewardType, Node, SwarmSize, start, landing with { Z = start.Z }),
            onIconLanded,
            onFlyAnimFinished,
            ArrivalScale
        );
    }

    // One formatter for each type, made once: they hold no state of their own.
    static Dictionary<RewardType, IRewardTextFormatter> Formatters()
    {
        var cross = new NumberPrecededByCross();
        var time = new TimeAsHoursAndMinutes();
        return new()
        {
            [RewardType.BonusLivesRefillSeconds] = new TranslatedFormatOfMinutesSetInSeconds("Prestige_Heart_Regen"),
            [RewardType.BonusCoins] = new TranslatedFormatString("prestigetablerewards2"),
            [RewardType.BonusLifeCap] = new TranslatedFormatString("prestigetablerewards1"),
            [RewardType.Hammer] = cross,
            [RewardType.Grater] = cross,
            [RewardType.RollingPin] = cross,
            [RewardType.Whisk] = cross,
            [RewardType.Bomb] = cross,
            [RewardType.Slicer] = cross,
            [RewardType.Rainbow] = cross,
            [RewardType.Life] = cross,
            [RewardType.UnlimitedLivesMinutes] = time,
            [RewardType.UnlimitedBoosterSlicer] = time,
            [RewardType.UnlimitedBoosterBomb] = time,
            [RewardType.UnlimitedBoosterRainbow] = time,
        };
    }

    RectNode Build(float size, float? textWidth = null)
    {
        picture = Kit.Box(size, size, Kit.Glow(size * 1.6f), Kit.Reward(null, out icon, out rewardText, size))
            .Named("Picture");
        ((RectNode)rewardText.Node).AtMost(textWidth ?? size * 1.25f);
        return Kit.Box(size, size, picture).Named("ChestReward").With(animator = new(Motions));
    }

    // A glow swells the picture and lets it settle; a jump squashes it as it leaves and as it lands. Each tells the item
    // when it is over, as the caller of the motion waits on that.
    static StateMachine Motions { get; } =
        StateMachine.Triggered(
            new AnimatorState("Rest"),
            new Clip("glow", CountSeconds)
                .Scale("Picture", (0f, 1f), (0.2f, 1.25f, Ease.OutBack), (0.45f, 0.94f), (CountSeconds, 1f))
                .Event<ChestRewardItem>(CountSeconds, item => item.OnGlowAnimationFinish()),
            new Clip("jump", JumpSeconds)
                .Stretch(
                    "Picture",
                    (0f, new Vector2(1.15f, 0.85f)),
                    (0.12f, new Vector2(0.9f, 1.12f)),
                    (JumpSeconds - 0.1f, new Vector2(1f, 1f)),
                    (JumpSeconds - 0.04f, new Vector2(1.12f, 0.88f)),
                    (JumpSeconds, new Vector2(1f, 1f))
                )
                .Event<ChestRewardItem>(JumpSeconds, item => item.OnJumpAnimationFinished())
        );
}
