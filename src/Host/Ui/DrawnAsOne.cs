using SkiaSharp;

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

    // The tweens that bring the node into view, paused until its layer has been recorded; and the frames they have
    // waited, so that a node that no canvas draws lets them go all the same.
    readonly List<Tween> held = [];
    int heldFrames;

    // A frame to ask for its pictures, one to record them, and one to spare.
    const int MostHeldFrames = 3;

    /// <summary>Set from <see cref="ReadyAhead"/> until a frame has asked for what the node will show.</summary>
    internal bool WantsReadying { get; set; }

    /// <summary>Set once the node's pictures have been asked for, until a frame has recorded its layer.</summary>
    internal bool WantsRecording { get; set; }

    /// <summary>
    /// Has the next frame ask for the rasters and texts that the node shows, at its own size, and make them on the
    /// workers while it is not yet seen, as a dialog whose fade starts from nothing; the frame after records the node
    /// into its layer, still unseen. The tweens given wait, paused, until the layer is recorded: the first frame in view
    /// then only shows the layer, scaled and faded.
    /// </summary>
    public void ReadyAhead(params ReadOnlySpan<Tween> until)
    {
        Release();
        (WantsReadying, WantsRecording, heldFrames) = (true, false, 0);
        foreach (var tween in until)
        {
            tween.Pause();
            held.Add(tween);
        }
    }

    /// <summary>Lets the tweens that wait for the layer go on.</summary>
    internal void Release()
    {
        foreach (var tween in held)
            tween.Play();
        held.Clear();
    }

    protected internal override void OnFrame()
    {
        if (held.Count > 0 && ++heldFrames > MostHeldFrames)
            Release();
    }

    internal void Use(Painter.Layer layer)
    {
        Layer?.Release();
        Layer = layer;
    }

    // A layer taken as the node was readied, until the frame that records it takes it up.
    Painter.Layer? taken;

    internal void TakeAhead(Painter.Layer layer)
    {
        taken?.Release();
        taken = layer;
    }

    /// <summary>The layer taken ahead when it was taken for what is drawn now, where it is drawn; else none.</summary>
    internal Painter.Layer? TakenFor(SKRectI drawn)
    {
        var layer = taken;
        taken = null;
        if (layer is { TakenFor: var shape } && shape == drawn)
            return layer;
        layer?.Release();
        return null;
    }

    /// <summary>Gives the layer's pixels back at once: the next change of scale measures the node again.</summary>
    internal void GiveBack()
    {
        Layer?.Release();
        taken?.Release();
        (Layer, taken, DrawnApart) = (null, null, false);
    }

    protected internal override void OnDisabled()
    {
        (WantsReadying, WantsRecording) = (false, false);
        Release();
        GiveBack();
    }
}
