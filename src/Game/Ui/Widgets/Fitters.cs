using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>The base of what places itself by the shape of the window.</summary>
public class BaseRatioPositioner : Behaviour
{
    /// <summary>0 at 4:3 and 1 at the widest window.</summary>
    public float GetConvertedRatio()
    {
        if (ServiceRegistry.Get<AspectRatioService>() is { } service)
            return service.GetConvertedRatio();
        HostLog.Error($"Smallest ration will be used: '{AspectRatioService.SMALLEST_RATIO}'");
        return AspectRatioService.SMALLEST_RATIO;
    }
}

public static class AspectRatioScalerHelper
{
    /// <param name="ratio">The scale at 4:3, which grows to one at the widest window.</param>
    public static void ScaleTrasformToRatio(Node transform, float ratio)
    {
        var scale = Maths.Lerp(ratio, 1f, ServiceRegistry.Get<AspectRatioService>().GetConvertedRatio());
        transform.LocalScale = new(scale, scale, 1f);
    }
}

/// <summary>Makes room at the side of the widest windows.</summary>
public class RectTransformAdjuster : UiBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float iphoneXscale = 0.8f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float iphoneXposition = 70f;

    protected override void OnStart()
    {
        if (ServiceRegistry.Get<AspectRatioService>().IsDeviceIphoneX())
            RectNode.Scaled(iphoneXscale).AnchoredPosition = RectNode.AnchoredPosition with { X = iphoneXposition };
    }
}

public class BoxColliderFitter : UiBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 _boundryOffset;

    protected override void OnEnabled() => Node.Require<BoxCollider2D>().Size = RectNode.Size + _boundryOffset;
}

/// <summary>Gives the collider the size of its rectangle, once laid out.</summary>
public class Collider2DToRectSize : UiBehaviour
{
    protected override void OnStart() => Node.Require<BoxCollider2D>().Size = RectNode.Size;
}

/// <summary>Sizes a grid's cells so that the given columns or rows fill its rectangle.</summary>
public class DynamicGrid : UiBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool _adjustColumns;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool _adjustRows;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int _columns = 1;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int _rows = 1;

    public void Adjust()
    {
        var grid = Node.Require<GridLayout>();
        grid.CellSize = new(
            _adjustColumns ? RectNode.Size.X / _columns : grid.CellSize.X,
            _adjustRows ? RectNode.Size.Y / _rows : grid.CellSize.Y
        );
    }

    protected override void OnEnabled() => Adjust();
}
