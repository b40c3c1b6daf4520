using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

/// <summary>Slides the start-up screen's logo between its places on the narrowest and the widest screens.</summary>
public class LoadingAssetsPlacer : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? logo;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int biggestRatioLogoPositionX = 255;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int smallestRatioLogoPositionX = 557;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float biggestRatio = 2.1666667f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float smallestRatio = 1.3333334f;

    /// <summary>The logo's anchored x on a screen of that width to height.</summary>
    public float LogoPositionX(float ratio)
    {
        var t = Math.Clamp((ratio - smallestRatio) / (biggestRatio - smallestRatio), 0f, 1f);
        return smallestRatioLogoPositionX + t * (biggestRatioLogoPositionX - smallestRatioLogoPositionX);
    }

    protected override void OnStart()
    {
        if (logo is null || Display.Height == 0)
            return;
        logo.AnchoredPosition = logo.AnchoredPosition with { X = LogoPositionX((float)Display.Width / Display.Height) };
    }
}
