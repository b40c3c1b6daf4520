using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

/// <summary>
/// The out-of-moves dialog's look: which of its two layouts it takes, and how the first one moves. The second opens
/// and closes with its panel's own animations and shows what is at stake only when the player reaches for the close.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public sealed class NoMovesDialogSO : SettingsAsset
{
    public bool isVersion2;

    public float dialogOffScreenY;
    public float dialogOnScreenFinalY;
    public float animateInDuration;
    public float tweenInStartOffset;

    public Vector3 acceptButtonScaleMultiplier = Vector3.One;
    public float singlePulseDuration;
    public float pulseStartOffset;

    public float dangleRotateBy;
    public float singleDangleDuration;
    public float dangleStartOffset;

    public float offScreenDroppedRewardY;
    public float dropDuration;
}
