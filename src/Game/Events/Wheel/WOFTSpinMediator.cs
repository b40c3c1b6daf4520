/*
 * Animates a wheel frame by frame through four states until it rests in a chosen sector.
 * InitiateWheelSpin sets the target and enters the first state; OnFrame then advances the current
 * state, and Enter prepares the values the next one starts from. Angle is the running total in
 * degrees, which UpdateRotations alone changes and copies to the nodes. OnSpinComplete fires when
 * the rocking has died down, so a listener should subscribe before starting the spin.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

public enum WheelDirection
{
    CLOCKWISE = 0,
    ANTICOLOCKWISE = 1,
}

public enum WheelState
{
    ACCELERATING = 0,
    SPINNING = 1,
    DECELERATING = 2,
    STOPPING = 3,
}

/// <summary>
/// Turns the reward wheel to a segment drawn beforehand: it speeds up, turns its full turns, slows down and then rocks
/// between the segment's pegs until it rests inside the segment.
/// </summary>
public class WOFTSpinMediator : Behaviour
{
    /// <summary>
    /// In degrees per second: once the rocking is this slow, the wheel counts as at rest.
    /// </summary>
    public const float SNAPPING_THRESHOLD = 0.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode rewardWheel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? sectorHighlight;

    /// <summary>
    /// In degrees. Sectors have to fill the circle evenly, as 8 sectors of 45 do.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float sectorSize = 45f;

    /// <summary>
    /// The wheel turns back this many degrees before a peg, so a 45 degree sector leaves 35 degrees
    /// to rock in.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float sectorPeckOffset = 5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public WheelDirection wheelDirection = WheelDirection.CLOCKWISE;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int numberOfSpinsBeforeStopping = 5;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float speed = 700f;

    /// <summary>
    /// Maps wheelAcceleration times elapsed seconds to a share of the full speed. It has to reach
    /// 1, or the wheel never leaves ACCELERATING; with the defaults that takes one second.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Func<float, float> accelerationCurve = t => Math.Clamp(t, 0f, 1f);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float wheelAcceleration = 1f;

    /// <summary>
    /// Falls from 1 to 0.1 and not to 0, so the wheel keeps moving until the remaining turn is used
    /// up.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Func<float, float> decelerationCurve = progress => 1f - 0.9f * Math.Clamp(progress, 0f, 1f);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float wheelDecelaration = 1f;

    /// <summary>
    /// The percentage of the planned turn that is kept for slowing down.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float beginWheelDecelerationAt = 25f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float targetToStopAt = 157f;

    /// <summary>
    /// Degrees still to turn, counted down while SPINNING and DECELERATING; the turn made while
    /// accelerating is not part of it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float rotationToCover;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float decelarationThreshold;

    /// <summary>
    /// The speed carried from slowing down into the rocking, where it shrinks step by step until it
    /// meets the threshold.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float differentialSpeed;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public WheelState currentWheelState;
    bool spinning;
    float stageTime;
    float currentVelocity;
    float leftPeg;
    float rightPeg;
    float decay;
    float stopDirection;

    public event Action? OnSpinComplete;

    public int TargetIndex
    {
        set => targetToStopAt = sectorSize * value;
    }

    public float Angle { get; private set; }

    float Sign => wheelDirection == WheelDirection.CLOCKWISE ? -1f : 1f;

    /// <summary>
    /// Brings an angle into the range from 0 up to 360. For 450 the ceiling is 2, giving 450 - 720
    /// = -270 and then 90; for -90 it is 0, giving -90 and then 270.
    /// </summary>
    public static float Normalised(float angle)
    {
        var a = angle - MathF.Ceiling(angle / 360f) * 360f;
        return a < 0f ? a + 360f : a;
    }

    public void InitiateWheelSpin(int rewardIndex)
    {
        targetToStopAt = sectorSize * rewardIndex;
        spinning = true;
        Enter(WheelState.ACCELERATING);
    }

    /// <summary>The turn, in the spin's direction, from the wheel's angle to the target.</summary>
    public static float AngleToTarget(float current, float target, WheelDirection direction)
    {
        var d = MathF.Abs(current - target);
        if (d == 0f)
            return 0f;
        // The plain difference holds when the target lies ahead in the spin's direction; otherwise
        // the way leads round the circle. Clockwise lowers the angle, so from 100 to 90 is 10
        // degrees, but from 10 to 90 is 360 - 80 = 280. Both angles must already be normalised.
        var straight =
            direction == WheelDirection.ANTICOLOCKWISE && current < target
            || direction == WheelDirection.CLOCKWISE && current >= target;
        return straight ? d : 360f - d;
    }

    void Enter(WheelState state)
    {
        currentWheelState = state;
        stageTime = 0f;
        switch (state)
        {
            case WheelState.ACCELERATING:
                currentVelocity = 0f;
                break;
            case WheelState.SPINNING:
                // Rounds the target to the nearest sector centre, so 157 with sectors of 45
                // becomes 135. A target set by index is already a multiple and stays.
                targetToStopAt = MathF.Floor(targetToStopAt / sectorSize + 0.5f) * sectorSize;
                // Measured only now, since accelerating has already moved the wheel by an amount
                // that depends on frame times. Clockwise from 10 to 90 with 5 turns gives 1800 +
                // 280 = 2080 degrees, of which the last 520 are for slowing down.
                rotationToCover =
                    numberOfSpinsBeforeStopping * 360f
                    + AngleToTarget(Normalised(Angle), Normalised(targetToStopAt), wheelDirection);
                decelarationThreshold = rotationToCover * beginWheelDecelerationAt / 100f;
                break;
            case WheelState.DECELERATING:
                differentialSpeed = speed;
                break;
            case WheelState.STOPPING:
                // The pegs lie half a sector to each side of the target. Around 0 they become
                // 337.5 and 22.5, so a left peg greater than the right one marks a sector that
                // spans zero.
                leftPeg = Normalised(targetToStopAt - sectorSize / 2f);
                rightPeg = Normalised(targetToStopAt + sectorSize / 2f);
                decay = 1f;
                stopDirection = Sign;
                break;
        }
    }

    protected override void OnFrame()
    {
        if (!spinning)
            return;
        var dt = Clock.DeltaTime;
        // Each state tests its end before moving and leaves the frame on a change, so the next
        // state first moves the wheel one frame later.
        switch (currentWheelState)
        {
            case WheelState.ACCELERATING:
                if (currentVelocity >= speed)
                {
                    Enter(WheelState.SPINNING);
                    return;
                }
                currentVelocity = accelerationCurve(wheelAcceleration * stageTime) * speed;
                UpdateRotations(currentVelocity * dt * Sign);
                stageTime += dt;
                break;
            case WheelState.SPINNING:
                if (rotationToCover <= decelarationThreshold)
                {
                    Enter(WheelState.DECELERATING);
                    return;
                }
                UpdateRotations(speed * dt * Sign);
                rotationToCover -= speed * dt;
                break;
            case WheelState.DECELERATING:
                if (rotationToCover <= 0f)
                {
                    Enter(WheelState.STOPPING);
                    return;
                }
                // Progress is 0 when slowing starts and nears 1 as the remaining turn runs out.
                // Halfway the default curve gives 0.55, so 385 of 700 degrees per second, and near
                // the end about 70.
                var v = decelerationCurve(1f - wheelDecelaration * rotationToCover / decelarationThreshold) * speed;
                differentialSpeed = v;
                UpdateRotations(v * dt * Sign);
                rotationToCover -= v * dt;
                break;
            case WheelState.STOPPING:
                if (differentialSpeed <= SNAPPING_THRESHOLD)
                {
                    // Cleared before the event is raised, so that a listener may start another
                    // spin from its handler.
                    spinning = false;
                    OnSpinComplete?.Invoke();
                    return;
                }
                decay += dt;
                // The same step is turned and taken off the speed, so from 70 the wheel rocks
                // through roughly 70 degrees in all. The growing decay makes it settle sooner.
                var step = wheelDecelaration * dt * differentialSpeed * decay;
                stopDirection = CheckPegs(stopDirection);
                UpdateRotations(step * stopDirection);
                differentialSpeed -= step;
                break;
        }
    }

    /// <summary>Turns back at the pegs of the target segment, so that the wheel settles inside it.</summary>
    float CheckPegs(float direction)
    {
        var c = Normalised(Angle);
        if (direction < 0f)
        {
            // In a sector spanning zero, the left peg is shifted below zero for angles just past
            // it. With pegs 337.5 and 22.5, an angle of 10 compares with -17.5 and goes on, while
            // 340 compares with 342.5 and turns back.
            var lower = leftPeg > rightPeg && c < 180f ? leftPeg - 360f : leftPeg;
            return c < lower + sectorPeckOffset ? 1f : -1f;
        }
        // The mirrored case: at 350 the right peg counts as 382.5, so the wheel goes on, and at 20
        // it is past 17.5 and turns back.
        var upper = leftPeg > rightPeg && c > 180f ? rightPeg + 360f : rightPeg;
        return c > upper - sectorPeckOffset ? -1f : 1f;
    }

    void UpdateRotations(float delta)
    {
        Angle += delta;
        rewardWheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * MathF.PI / 180f);
        if (sectorHighlight is null)
            return;
        // The highlight jumps from sector to sector by the opposite of the wheel's angle rounded
        // to a whole sector. At 50 degrees, 27.5 rounds up to 45, so it is turned by -45.
        var n = Normalised(Angle - sectorSize / 2f);
        var snapped = n % sectorSize == 0f ? n : MathF.Ceiling(n / sectorSize) * sectorSize;
        sectorHighlight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -snapped * MathF.PI / 180f);
    }
}
