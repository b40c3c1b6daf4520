using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Ui;

/// <summary>
/// Draws a tutorial's cook and bubble smaller on wider windows, where the board takes more of the height: full size at
/// 4:3, shrinking evenly to <see cref="panelsBiggestRatioScale"/> at the widest shape the layout allows.
/// </summary>
public sealed class TutorialSequencePositioner : BaseRatioPositioner
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float panelsSmallestRatioScale = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float panelsBiggestRatioScale = 0.75f;

    /// <summary>The scale at a converted ratio, 0 at 4:3 and 1 at the widest window.</summary>
    public float ScaleAt(float convertedRatio) =>
        panelsSmallestRatioScale + (panelsBiggestRatioScale - panelsSmallestRatioScale) * Maths.Clamp01(convertedRatio);

    protected override void OnCreated()
    {
        var scale = ScaleAt(GetConvertedRatio());
        Node.LocalScale = new(scale, scale, 1f);
    }
}
