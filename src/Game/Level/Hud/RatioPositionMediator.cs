using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// Puts a panel in one of three places by the shape of the window, once before its first frame: the widest windows
/// also draw it smaller, and without the shape of the window it takes the place for 4:3.
/// </summary>
public sealed class RatioPositionMediator : UiBehaviour
{
    const float WidestFrom = 2f;
    const float TabletUpTo = 1.3666667f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector3 sixteenToNineRatioPosition;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector3 fourToThreeRatioPosition;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 iPhoneXposition;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float iPhoneXScale = 0.8f;

    protected override void OnStart() =>
        Place(
            ServiceRegistry.Get<AspectRatioService>() is { } service
                ? service.GetRatio()
                : AspectRatioService.SMALLEST_RATIO
        );

    /// <param name="ratio">The window's width over its height.</param>
    public void Place(float ratio)
    {
        var panel = RectNode;
        if (ratio >= WidestFrom)
        {
            panel.AnchoredPosition = iPhoneXposition;
            panel.LocalScale = new(iPhoneXScale, iPhoneXScale, panel.LocalScale.Z);
            return;
        }
        var place = ratio <= TabletUpTo ? fourToThreeRatioPosition : sixteenToNineRatioPosition;
        panel.AnchoredPosition = place.Xy();
        panel.LocalPosition = panel.LocalPosition with { Z = place.Z };
    }
}
