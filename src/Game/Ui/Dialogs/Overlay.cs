namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

/// <summary>The canvases that lie over every camera's picture, and their order from back to front.</summary>
public static class Overlay
{
    public const int Fade = 900;
    public const int Splash = 910;
    public const int LoadingScreen = 920;
    public const int Curtain = 950;
    public const int Notice = 980;

    public static RectNode Canvas(string name, int order, params IEnumerable<Node> children) =>
        new RectNode(name).With(new Canvas { SortingOrder = order }).With(children);

    /// <summary>A picture whose middle fits every window, and whose edges fill the wider and taller ones.</summary>
    public static RectNode Scenery(string sprite) =>
        Kit.Picture(Content.Require<Sprite>(sprite), 1560f, 960f).At(0f, 0f).Solid();
}
