namespace Copperpot.Host.Tests;

/// <summary>A host with one screen canvas, on which a unit is a pixel.</summary>
public abstract class WidgetTest : IDisposable
{
    protected static readonly Vector2 Middle = new(640, 360);

    protected TestHost Host { get; } = new();

    protected RectNode Screen { get; } = new RectNode().With(new Canvas());

    public void Dispose() => Host.Dispose();

    protected RectNode AddBox(float width, float height, float x = 0f, Node? parent = null) =>
        new RectNode("Box", parent ?? Screen) { SizeDelta = new(width, height), AnchoredPosition = new(x, 0f) }.With(
            new Image()
        );
}
