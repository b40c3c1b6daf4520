using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Ui;

/// <summary>
/// Sizes and places a bar of the level's HUD by the window's shape: from its smallest scale and x on a 4:3 window to
/// its biggest on the widest one.
/// </summary>
public abstract class HudRatioPositioner : BaseRatioPositioner
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode panel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float panelsSmallestRatioScale = 0.8f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float panelsBiggestRatioScale = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int panelsXSmallestPosition;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int panelsXBiggestPosition;

    // A desktop window can change its shape during a level, so the bar is fitted again whenever it does.
    protected override void OnEnabled()
    {
        Display.Resized += Fit;
        Fit();
    }

    protected override void OnDisabled() => Display.Resized -= Fit;

    void Fit()
    {
        var ratio = Maths.Clamp01(GetConvertedRatio());
        panel.Scaled(Maths.Lerp(panelsSmallestRatioScale, panelsBiggestRatioScale, ratio));
        panel.AnchoredPosition = panel.AnchoredPosition with
        {
            X = Maths.Lerp(panelsXSmallestPosition, panelsXBiggestPosition, ratio),
        };
    }
}

public sealed class BoostersHudPositioner : HudRatioPositioner;

public sealed class IngameSideHudPositioner : HudRatioPositioner;
