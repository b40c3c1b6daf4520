namespace Copperpot.Sdks;

public sealed record PidConfig(
    float pidKp,
    float pidBetaDistributionAlpha,
    float pidBetaDistributionBeta,
    float pidTargetCompletionFraction
);

/// <summary>Compares a player's progress, move by move, with a curve of the progress expected.</summary>
public sealed class PidController(int totalMoves, PidConfig config)
{
    const float IntegralGain = 0.01f;
    const int CurveSlices = 400;

    float integral;

    /// <summary>The cumulative beta distribution at that share of the moves, scaled to the target completion.</summary>
    public float GetSuggestedProgression(float t)
    {
        double reached = 0,
            total = 0;
        for (var slice = 0; slice < CurveSlices; slice++)
        {
            var x = (slice + 0.5) / CurveSlices;
            var density =
                Math.Pow(x, config.pidBetaDistributionAlpha - 1) * Math.Pow(1 - x, config.pidBetaDistributionBeta - 1);
            total += density;
            reached += density * Math.Clamp(t * CurveSlices - slice, 0, 1);
        }
        return (float)(reached / total) * config.pidTargetCompletionFraction;
    }

    /// <summary>From -1 to 1, and positive when the player is behind. Call it once for each move.</summary>
    public float Calculate(float suggestedProgression, float currentProgression)
    {
        var error = suggestedProgression - currentProgression;
        integral += error / Math.Max(totalMoves, 1);
        return Math.Clamp(config.pidKp * error + IntegralGain * integral, -1, 1);
    }
}
