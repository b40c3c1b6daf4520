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

    /// <summary>When the first icons of a swarm reach their target, from its start.</summary>
    public static float FirstLandingSeconds => Options.holdDuration + Options.flyDuration;

    /// <summary>When the sequence of a swarm of the given size is over, from its start.</summary>
    public static float SequenceSeconds(int swarm) =>
        Options.timeBetweenFlyingRewards * swarm + Options.flyDuration + Options.floatDuration + Options.holdDuration;

    /// <summary>When the icon that shows up in the given place lands, from the swarm's start.</summary>
    public static float LandingSeconds(int index) =>
        FirstLandingSeconds + index * (Options.timeBetweenShowingRewards + Options.timeBetweenFlyingRewards);

    /// <summary>
    /// How many icons of a swarm of the given size land before its sequence is over: in a long swarm the last ones are
    /// still on their way then.
    /// </summary>
    public static int IconsLandingInTime(int swarm) =>
        Enumerable.Range(0, Math.Max(swarm, 0)).Count(index => LandingSeconds(index) <= SequenceSeconds(swarm));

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
        Tween.Delay(SequenceSeconds(settings.SwarmQuantity), () => onSequenceFinished?.Invoke());
        foreach (var index in Enumerable.Range(0, Math.Max(settings.SwarmQuantity, 0)))
            Tween
                .Delay(Options.timeBetweenShowingRewards * index, () =>
                    Appear(settings, index, onEachRewardFinished, rescaleValue)
                )
                .For(settings.ObjectHolder);
    }

    /// <summary>Puts a copy of the particles on the icon, behind it, and hands it back.</summary>
    public static Node ApplyParticles(FlyingReward flyingReward, Template particleSystemsArray)
    {
        var particles = particleSystemsArray.Create(flyingReward.Node);
        particles.SetAsFirstSibling();
        return particles;
    }

    /// <summary>Flies the object itself along a curve between the settings' two points.</summary>
    public void MoveEntireObjectToTarget(FlyingRewardsSettings settings, Node transform, Action? onTargetReached) =>
        transform
            .TweenPath(
                PathHelper.CreateCurvedPathFromTwoPoints(
                    settings.StartPos,
                    settings.TargetPos,
                    true,
                    false,
                    ObjectBend
                ),
                Options.flyObjectDuration,
                PathKind.CatmullRom
            )
            .Unscaled()
            .OnComplete(onTargetReached);

    /// <summary>The sound of an icon's arrival.</summary>
    public static AudioController.SfxData RewardSfx(RewardType rewardType) =>
        rewardType == RewardType.Coins ? AudioController.COINS_COLLECT_LARGE : AudioController.GOAL_COLLECTED;

    /// <summary>Scatters the icon about where it stands, in its own plane.</summary>
    public static void MoveToRandomClosePoint(FlyingReward flyingReward, float areaRadius) =>
        flyingReward.Node.LocalPosition += new Vector3(Spread(areaRadius), Spread(areaRadius), 0f);

    /// <summary>One icon shows up where the swarm starts, with its trail, and begins its life.</summary>
    static void Appear(FlyingRewardsSettings settings, int loopNumber, Action? onArrived, float rescaleValue)
    {
        var icon = Options.flyingRewardTemplate.Create(settings.ObjectHolder);
        icon.Node.Position = settings.StartPos;
        icon.SetFlyingRewardSprite(settings.RewardType);
        icon.image.Color = Color.White;
        icon.SetFlyingRewardFaded(settings.SpawnFadeStart, 0f);
        icon.SetFlyingRewardScale(settings.SpawnScaleStart, 0f);
        var trail = ApplyParticles(icon, Options.defaultFlyingRewardParticles);
        FlyingRewardSequence(icon, settings, trail, loopNumber, onArrived, rescaleValue);
    }

    /// <summary>The life of one icon once it has shown up: it swarms, bobs, flies off in its turn and bursts.</summary>
    public static void FlyingRewardSequence(
        FlyingReward flyingReward,
        FlyingRewardsSettings settings,
        Node trail,
        int loopNumber,
        Action? onEachRewardFinished,
        float rescaleValue
    )
    {
        var node = flyingReward.Node;
        flyingReward.IsFlyingToTarget = false;
        MoveToRandomClosePoint(flyingReward, Options.swarmingRadius);
        flyingReward.SetFlyingRewardFaded(1f, AppearSeconds);
        flyingReward.SetFlyingRewardScale(settings.SpawnScaleEnd, AppearSeconds);
        node.TweenPunchRotation(new(0f, 0f, Spread(ShakeDegrees)), Options.floatDuration + Options.flyDuration, 3)
            .Unscaled();
        FloatFlyingRewardInPlace(flyingReward, Options.floatDuration, null);
        Tween
            .Delay(Options.timeBetweenFlyingRewards * loopNumber + Options.holdDuration, () =>
                SendTowardsTargetAccelerating(
                    flyingReward,
                    settings.TargetPos,
                    Options.flyDuration,
                    Arrive,
                    settings.RewardType,
                    rescaleValue
                )
            )
            .For(flyingReward);

        // The icon bursts and goes whatever its caller does with the landing, or it would hang over the counter.
        void Arrive()
        {
            try
            {
                onEachRewardFinished?.Invoke();
            }
            finally
            {
                trail.SetActive(false);
                Options.onTargetHitParticle.Create(node.Position, Quaternion.Identity, node);
                flyingReward.Vanish();
                RewardSfx(settings.RewardType).Play();
                Tween.Delay(LingerSeconds, () => node.Destroy()).For(flyingReward);
            }
        }
    }

    /// <summary>Bobs the icon up and down until it sets off, then runs <paramref name="onFinished"/>.</summary>
    public static void FloatFlyingRewardInPlace(FlyingReward flyingReward, float floatDuration, Action? onFinished)
    {
        if (flyingReward.IsFlyingToTarget)
        {
            onFinished?.Invoke();
            return;
        }
        var node = flyingReward.Node;
        node.TweenMove(node.Position + new Vector3(Spread(0.2f), 0.5f, 0f), floatDuration / 2f)
            .Eased(Ease.InOutSine)
            .Looped(2, LoopMode.Yoyo)
            .Unscaled()
            .OnComplete(() => FloatFlyingRewardInPlace(flyingReward, floatDuration, onFinished));
    }

    /// <summary>Stops the bob and the shake where they stand, and flies the icon to the target, faster and faster.</summary>
    public static void SendTowardsTargetAccelerating(
        FlyingReward flyingReward,
        Vector3 target,
        float duration,
        Action? onFinished,
        RewardType rewardType,
        float rescaleValue
    )
    {
        var node = flyingReward.Node;
        flyingReward.IsFlyingToTarget = true;
        node.KillTweens();
        node.TweenScale(rescaleValue, duration).Unscaled();
        var uShape = Options.CurveRewardTargetInfo.TryGetValue(rewardType, out var fixedBend)
            ? fixedBend
            : node.Position.Y < target.Y;
        var path = PathHelper.CreateCurvedPathFromTwoPoints(
            node.Position,
            target,
            uShape ? Options.curveValue : -Options.curveValue
        );
        node.TweenPath(path, duration, PathKind.CatmullRom).Eased(Ease.InQuart).Unscaled().OnComplete(onFinished);
    }

    static float Spread(float reach) => Rng.Show.Range(-reach, reach);
}
