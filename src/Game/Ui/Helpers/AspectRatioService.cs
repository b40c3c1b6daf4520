/*
 * Sorts the screen into tablet, long phone or neither by its aspect ratio, read afresh from the
 * display at each call, and derives cinematic view measures from that.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

public class AspectRatioService : BaseService
{
    public const float SMALLEST_RATIO = 1.3333334f;
    public const float BIGGEST_RATIO = 2.1666667f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float biggestRatio = BIGGEST_RATIO;

    public float GetRatio() => Display.Aspect;

    /// <summary>0 at 4:3 and 1 at 13:6.</summary>
    public float GetConvertedRatio() => (GetRatio() - SMALLEST_RATIO) / (biggestRatio - SMALLEST_RATIO);

    public bool IsDeviceATablet() => GetRatio() <= 1.3666667f;

    public bool IsDeviceIphoneX() => GetRatio() >= 2f;

    public float GetCinematicViewVieportRectHeight() => IsDeviceIphoneX() ? 0.75f : 0.7f;

    /// <summary>
    /// Centres a view by halving the height left over: a height of 0.75 leaves 0.25, so the offset
    /// is 0.125.
    /// </summary>
    public float GetVieportRectYOffset(float screenHeight) => (1f - screenHeight) * 0.5f;
}
