namespace Copperpot.Game.Config;

/// <summary>Gains and limits of the difficulty controller.</summary>
[ConfigRoot("pidConfig")]
public partial class PIDConfig : AbstractConfigRoot
{
    public bool enabled;
    public float max;
    public float min;
    public float kp;
    public float ki;
    public float kd;
    public float curveAlpha;
    public float curveBeta;
    public float targetCompletion;
    public bool allowNegativeActions;
    public bool enableSpawnTableAdjustment;
    public bool enableCheckerboard;
    public float maxWeightIncrease;
    public float checkerboardSafeZoneMin;
    public float checkerboardSafeZoneMax;
    public float checkerboardColorWeightFactor;
}
