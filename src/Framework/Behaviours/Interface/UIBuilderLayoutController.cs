namespace Copperpot.Framework;

/// <summary>Moves one interface between a portrait, a landscape and a fixed-size layout.</summary>
public class UIBuilderLayoutController : Behaviour
{
    public const int PORTRAIT = 0;
    public const int LANDSCAPE = 1;
    public const int FACEBOOK = 2;

    public Camera viewCamera = null!;
    public RectNode[] canvases = [];
    public RectNode[] canvasContainers = [];
    public int referenceWidth;
    public int referenceHeight;
}
