namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Flies the icons of collected rewards to the counters that receive them, in real time.</summary>
public class FlyRewardsService : BaseService
{
    const float AppearSeconds = 0.5f;
    const float LingerSeconds = 1.5f;
    const float ShakeDegrees = 15f;
    const float ObjectBend = 0.4f;

    const string MissingSettings = "Could not load flying rewards settings options from config!";

    static readonly EngineLocal<Func<FlyingRewardsSettingsSO?>?> InstalledSettings = new();

    /// <summary>Installed at start-up: where the flights' settings are read from.</summary>
    public static void InstallSettings(Func<FlyingRewardsSettingsSO?> read) => InstalledSettings.Value = read;

    /// <summary>A flight cannot be timed without them, so their absence stops it after saying why.</summary>
    public static FlyingRewardsSettingsSO FlyingRewardsSettings
    {
        get
        {
            if (InstalledSettings.Value?.Invoke() is { } settings)
                return settings;
            HostLog.Error(MissingSettings);
            throw new InvalidOperationException(MissingSettings);
        }
    }

    static FlyingRewardsSettingsSO Options => FlyingRewardsSettings;

    /// <summary>How many icons stand for a sum of money.</summary>
    public static int SwarmSizeOf(int amount) => (int)Math.Clamp(MathF.Sqrt(amount), 1f, 100f);

    /// <param name="onSequenceFinished">Runs at the planned end, whether or not every icon has arrived.</param>
    /// <param name="rescaleValue">An icon's scale on arrival.</param>
    public void HoldRewardSwarmThenFlyToTarget(
        FlyingRewardsSettings settings,
        Action? onEachRewardFinished,
        Action? onSequenceFinished,
        float rescaleValue
    )
    {
        var departures = Options.timeBetweenFlyingRewards * settings.SwarmQuantity;
        Tween.Delay(departures + Options.flyDuration + Options.floatDuration + Options.holdDuration, () =>
            onSequenceFinished?.Invoke()
        );
        foreach (var index in Enumerable.Range(0, Math.Max(settings.SwarmQuantity, 0)))
            Tween
                .Delay(Options.timeBetweenShowingRewards * index, () =>
                    FlyingRewardSequence(settings, index, onEachRewardFinished, rescaleValue)
                )
                .For(settings.ObjectHolder);
    }

    public void MoveEntireObjectToTarget(Node flown, Vector3 target, Action? onTargetReached) =>
        flown
            .TweenPath(
                PathHelper.CreateCurvedPathFromTwoPoints(flown.Position, target, true, false, ObjectBend),
                Options.flyObjectDuration,
                PathKind.CatmullRom
            )
            .Unscaled()
            .OnComplete(onTargetReached);

    static void FlyingRewardSequence(FlyingRewardsSettings settings, int index, Action? onArrived, float rescaleValue)
    {
        var icon = FlyingReward.Layout.Create(settings.ObjectHolder);
        var node = icon.Node;
        node.Position = settings.StartPos;
        node.LocalPosition += new Vector3(Spread(Options.swarmingRadius), Spread(Options.swarmingRadius), 0f);
        node.LocalScale = new(settings.SpawnScaleStart);
        icon.image.ShowReward(settings.RewardType);
        icon.image.Color = Color.White.WithAlpha(settings.SpawnFadeStart);

        icon.image.TweenFade(1f, AppearSeconds).Unscaled();
        node.TweenScale(settings.SpawnScaleEnd, AppearSeconds).Unscaled();
        node.TweenPunchRotation(new(0f, 0f, Spread(ShakeDegrees)), Options.floatDuration + Options.flyDuration, 3)
            .Unscaled();
        FloatFlyingRewardInPlace(icon);
        Tween
            .Delay(Options.timeBetweenFlyingRewards * index + Options.holdDuration, () =>
                SendTowardsTargetAccelerating(icon, settings, rescaleValue).OnComplete(Arrive)
            )
            .For(icon);

        void Arrive()
        {
            onArrived?.Invoke();
            icon.Burst();
            (
                settings.RewardType == RewardType.Coins
                    ? AudioController.COINS_COLLECT_LARGE
                    : AudioController.GOAL_COLLECTED
            ).Play();
            Tween.Delay(LingerSeconds, () => node.Destroy()).For(icon);
        }
    }

    static void FloatFlyingRewardInPlace(FlyingReward icon)
    {
        if (icon.IsFlyingToTarget)
            return;
        icon.Node.TweenMove(icon.Node.Position + new Vector3(Spread(0.2f), 0.5f, 0f), Options.floatDuration / 2f)
            .Eased(Ease.InOutSine)
            .Looped(2, LoopMode.Yoyo)
            .Unscaled()
            .OnComplete(() => FloatFlyingRewardInPlace(icon));
    }

    static Tween SendTowardsTargetAccelerating(FlyingReward icon, FlyingRewardsSettings settings, float rescaleValue)
    {
        var (node, target) = (icon.Node, settings.TargetPos);
        icon.IsFlyingToTarget = true;
        node.KillTweens();
        node.TweenScale(rescaleValue, Options.flyDuration).Unscaled();
        var fixedBend = Array.Find(Options.curveRewardTargets, curve => curve.rewardType == settings.RewardType);
        var uShape = fixedBend?.uShape ?? node.Position.Y < target.Y;
        var path = PathHelper.CreateCurvedPathFromTwoPoints(
            node.Position,
            target,
            uShape ? Options.curveValue : -Options.curveValue
        );
        return node.TweenPath(path, Options.flyDuration, PathKind.CatmullRom).Eased(Ease.InQuart).Unscaled();
    }

    static float Spread(float reach) => Rng.Show.Range(-reach, reach);
}
