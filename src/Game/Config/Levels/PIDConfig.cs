/*
 * Carries the tuning values of a proportional-integral-derivative controller, along with settings
 * for spawn table and checkerboard adjustments. It does no arithmetic and keeps no running error.
 * The numbers start at zero and the switches at false, so the configuration has to supply a
 * working set.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

/// <summary>Gains and limits of the difficulty controller.</summary>
[ConfigRoot("pidConfig")]
public partial class PIDConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enabled;

    /// <summary>
    /// Both limits start at zero, a range with no width, so set them together and keep min at or
    /// below max.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float max;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float min;

    /// <summary>
    /// In the standard form the three gains multiply the current error, its sum over time and its
    /// rate of change. An error of 0.2 with a kp of 0.5 contributes 0.1, and a gain of zero drops
    /// its term.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float kp;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float ki;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float kd;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float curveAlpha;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float curveBeta;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float targetCompletion;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool allowNegativeActions;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableSpawnTableAdjustment;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableCheckerboard;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float maxWeightIncrease;

    /// <summary>
    /// Lower end of a pair; keep it at or below checkerboardSafeZoneMax.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float checkerboardSafeZoneMin;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float checkerboardSafeZoneMax;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float checkerboardColorWeightFactor;
}
