using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>The flights of collected items to the goal panel. A pair of numbers is a range to draw from.</summary>
public sealed class CollectingGoalSO : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float flyingTime = 0.55f;
    public float FinishScale = 0.85f;
    public float FlySpeedRandomnesMax = 0.4f;
    public Vector2 TargetFlyYRange = new(2, 4);
    public Vector2 TargetFlyPerpendicularOffsetRange = new(1, 3);
    public Curve FlyAnimationCurve = Curve.Through((0, 0), (1, 1));
    public float StandardFinishScale = 0.6f;
    public float StandardTopScale = 1.2f;

    public Vector2 BeeFlyToTargetTimeRandom = new(2, 3);
    public Vector3 BeeScale = new(0.3f, 0.3f, 0.3f);
    public Ease BeeFlyEase;
    public Vector2 BeeRandomCircleRadius;
    public Vector2 BeeRandomCircleOffset;

    public float BerryDetachFlyTime = 0.9f;
    public float BerryFlyToTargetTime = 0.9f;
    public float ColoredBottleDetachFlyTime = 1;
    public float ColoredBottleDetachHeight = 0.75f;
    public float ColoredBottleFlyTime = 1.3f;

    public Vector2 BubbleFlyDurationRange = new(0.65f, 0.85f);
    public float BubbleFinishScale = 0.5f;
    public float BubblePerpendicularDeviation = 0.7f;

    public float IngredientFinishScale = 0.5f;
    public float SwanFlyingTime = 1;
    public float SwanTopScale = 1.3f;

    // Drawn for the rules, since the board waits for the flight.
    public float GetRandomBubbleFlyDuration() => Rng.Rules.Range(BubbleFlyDurationRange.X, BubbleFlyDurationRange.Y);
}
