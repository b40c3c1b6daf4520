namespace Copperpot.Host;

/// <summary>
/// While its node is scaled or faded, as a dialog is as it comes and goes, everything under it is drawn at its own size
/// into a picture the size of what it draws, and that picture is shown scaled and faded: each frame then mends only
/// what changed inside and resamples the whole once, rather than every piece at its new scale. At its own size and
/// unfaded it is drawn as anything else, to the pixel.
/// </summary>
public sealed class DrawnAsOne : Behaviour
{
    internal Painter.Layer? Layer { get; private set; }

    /// <summary>Set when the layer could not stand for what it holds, until the node is drawn as anything else again.</summary>
    public bool DrawnApart { get; internal set; }

    /// <summary>The size in pixels of the picture that the node is drawn into, while it has one.</summary>
    public (int Width, int Height)? LayerSize =>
        Layer is { Picture: var picture } ? (picture.Width, picture.Height) : null;

    internal void Use(Painter.Layer layer)
    {
        Layer?.Release();
        Layer = layer;
    }

    /// <summary>Gives the layer's pixels back at once: the next change of scale measures the node again.</summary>
    internal void GiveBack()
    {
        Layer?.Release();
        (Layer, DrawnApart) = (null, false);
    }

    protected internal override void OnDisabled() => GiveBack();
}
