using SkiaSharp;

namespace Copperpot.Host;

partial class Painter
{
    // Room around what a part drew, for the few pixels that its pieces' edges move as its scale is taken away.
    const int LayerMargin = 4;

    // What this frame's drawing has reached so far, in pixels, and whether it drew what a layer cannot carry over: light
    // added to what lay under it, a blur of what lay behind, or anything drawn through Skia's canvas.
    SKRectI reached;
    bool unlayered;

    // Set while drawing into a layer, whose picture is a window of the one this painter's camera frames.
    bool inLayer;

    // Set when something drawn into a layer went on past its picture's edge, where the layer cut it off: a piece that
    // merely ends at the edge, as a picture of the whole screen does, leaves nothing out.
    bool pastEdge;

    // Set while what is drawn only tells where it would reach, as a layer is sized before anything is drawn into it.
    bool measuring;

    // Set while a measure readies pictures for a later frame: none of their pixels may be read in this one.
    bool readyingAhead;

    // Where Skia's drawing goes while measuring.
    SKNoDrawCanvas Nowhere => nowhere ??= new SKNoDrawCanvas((int)MathF.Ceiling(Size.X), (int)MathF.Ceiling(Size.Y));
    SKNoDrawCanvas? nowhere;

    /// <summary>Whether a layer can stand for what it holds: the picture is in main memory and in the screen's pixels.</summary>
    internal bool DrawsLayers => target is not null && !inLayer && Camera is null or { Orthographic: true };

    /// <summary>Where the last picture finished drew, in its pixels, after <see cref="End"/>.</summary>
    internal SKRectI Reached => reached;

    /// <summary>Starts measuring what is drawn from here, and tells what was reached before, for <see cref="EndReach"/>.</summary>
    internal SKRectI StartReach()
    {
        var before = reached;
        reached = SKRectI.Empty;
        return before;
    }

    /// <summary>
    /// Tells where drawing would reach, in pixels, and whether a layer could hold all of it, without drawing a pixel:
    /// the rasters and texts it asks for are still made, for the drawing that follows.
    /// </summary>
    internal (SKRectI Reach, bool Layered) Measure(Action draw)
    {
        var (before, wasUnlayered, wasMeasuring) = (StartReach(), unlayered, measuring);
        (measuring, unlayered) = (true, false);
        try
        {
            draw();
            return (reached, !unlayered);
        }
        finally
        {
            (measuring, unlayered, reached) = (wasMeasuring, wasUnlayered, before);
        }
    }

    /// <summary>
    /// Asks, as <see cref="Measure"/> does, for the rasters and texts that the drawing will show, and starts them on the
    /// workers without this frame waiting for them: a part that is about to appear has them made in the frames before,
    /// and its first frame waits only for what is still unfinished.
    /// </summary>
    internal (SKRectI Reach, bool Layered) MeasureAhead(Action draw)
    {
        var was = readyingAhead;
        readyingAhead = true;
        try
        {
            var measured = (Reach: SKRectI.Empty, Layered: false);
            rasters.Backlog.Ahead(() => measured = Measure(draw));
            return measured;
        }
        finally
        {
            readyingAhead = was;
        }
    }

    /// <summary>Has the frame wait, before it draws a pixel, for work made aside in an earlier frame.</summary>
    internal void AwaitAside<T>(Lazy<T> work) => rasters.Backlog.Await(work);

    /// <summary>Tells what was drawn since <see cref="StartReach"/>, which goes on counting as reached by the frame.</summary>
    internal SKRectI EndReach(SKRectI before)
    {
        var since = reached;
        if (!before.IsEmpty)
            Reach(before);
        return since;
    }

    /// <summary>
    /// A picture the size of what a part of the interface drew, <paramref name="drawn"/> pixels placed as <paramref
    /// name="shownAs"/> places it, made for drawing it as <paramref name="drawnAs"/> places it. The picture keeps its
    /// own frames, so that drawing the part again mends only what changed in it.
    /// </summary>
    internal Layer TakeLayer(SKRectI drawn, in Matrix4x4 shownAs, in Matrix4x4 drawnAs)
    {
        SetTransform(shownAs);
        var back = toPixels.TryReverse(out var toPlane) ? toPlane : SKMatrix.Identity;
        SetTransform(drawnAs);
        var moved = SKRectI.Ceiling(SKMatrix.Concat(toPixels, back).MapRect(drawn), outwards: true);
        moved.Inflate(LayerMargin, LayerMargin);
        var picture = SKRectI.Truncate(SKRect.Create(origin.X, origin.Y, Size.X, Size.Y));
        var place = SKRectI.Intersect(moved, picture);
        if (place.IsEmpty)
            place = picture;
        return new Layer(new Painter(rasters), new Texture(place.Width, place.Height), place);
    }

    /// <summary>
    /// A layer for what will be drawn where <paramref name="drawn"/> says, taken a frame before anything is drawn into it:
    /// its pages, some megabytes for a dialog, are made on a worker meanwhile rather than in the frame that draws it.
    /// </summary>
    internal Layer TakeLayerAhead(SKRectI drawn, in Matrix4x4 unscaled)
    {
        var layer = TakeLayer(drawn, unscaled, unscaled);
        layer.TakenFor = drawn;
        layer.MakePagesAside(rasters.Backlog);
        return layer;
    }

    /// <summary>Starts drawing into the layer through this painter's camera; this painter goes on afterwards where it stood.</summary>
    internal Painter Open(Layer layer)
    {
        layer.ReadyPages(rasters.Backlog);
        var painter = layer.Painter;
        var picture = layer.Picture;
        painter.inLayer = true;
        painter.Begin(
            picture.Canvas,
            picture,
            new SKRectI(0, 0, picture.Width, picture.Height),
            Size,
            origin - new Vector2(layer.Place.Left, layer.Place.Top),
            layer.Frames
        );
        painter.LookThrough(Camera);
        painter.Clear(SKColors.Transparent);
        return painter;
    }

    /// <summary>
    /// Finishes the layer and shows it, each point of the plane drawn as <paramref name="drawnAs"/> placed it now placed as
    /// <paramref name="shownAs"/> places it, faded to <paramref name="alpha"/>. Tells false, and shows nothing, when it
    /// holds light added to what lay under it or a blur of what lay behind, which depend on the picture below, or when
    /// the part reached past the layer's edge where the shown picture would show what lay beyond.
    /// </summary>
    internal bool DrawLayer(Layer layer, in Matrix4x4 drawnAs, in Matrix4x4 shownAs, float alpha)
    {
        var drawn = layer.Painter;
        drawn.End();
        if (drawn.unlayered)
            return false;
        if (drawn.reached.IsEmpty || !(alpha > 0f))
            return true;
        drawn.SetTransform(drawnAs);
        if (!drawn.toPixels.TryReverse(out var toPlane))
            return true;
        SetTransform(shownAs);
        var placed = SKMatrix.Concat(toPixels, toPlane);
        if (CutShort(layer, drawn.reached, placed))
            return false;
        Blit(layer.Picture, drawn.reached, placed, Color.White.WithAlpha(alpha), Blend.Normal);
        return true;
    }

    /// <summary>
    /// Finishes the layer without showing it, as for a part recorded before it is seen. Tells false when it holds what a
    /// layer cannot stand for, as <see cref="DrawLayer"/> would.
    /// </summary>
    internal static bool FinishLayer(Layer layer)
    {
        var drawn = layer.Painter;
        drawn.End();
        return !drawn.unlayered;
    }

    // A part that went on past an edge of its layer would show that edge wherever it falls inside the clip of the
    // picture it is shown in.
    bool CutShort(Layer layer, SKRectI reach, in SKMatrix placed)
    {
        if (!layer.Painter.pastEdge)
            return false;
        var (width, height) = (layer.Picture.Width, layer.Picture.Height);
        var shown = placed.MapRect(new SKRect(0, 0, width, height));
        var bounds = clip.Bounds;
        return reach.Left <= 0 && shown.Left > bounds.Left
            || reach.Top <= 0 && shown.Top > bounds.Top
            || reach.Right >= width && shown.Right < bounds.Right
            || reach.Bottom >= height && shown.Bottom < bounds.Bottom;
    }

    void Reach(SKRectI covered) => reached = reached.IsEmpty ? covered : SKRectI.Union(reached, covered);

    // Whether a blit that covered these pixels of a layer went on past its edge.
    void NotePastEdge(SKRectI covered, in SKMatrix texelsToPixels, SKRect part)
    {
        if (!inLayer || pastEdge || !ReachesEdge(covered))
            return;
        var (placed, width, height) = (texelsToPixels.MapRect(part), target!.Width, target.Height);
        // Less than half a pixel over covers no pixel's centre beyond.
        const float Slack = 0.5f;
        pastEdge =
            placed.Left < -Slack
            || placed.Top < -Slack
            || placed.Right > width + Slack
            || placed.Bottom > height + Slack;
    }

    // What is known only by the pixels it covered is taken to go on past the edge that it reaches.
    void NotePastEdge(SKRectI covered) => pastEdge |= inLayer && ReachesEdge(covered);

    bool ReachesEdge(SKRectI covered) =>
        target is not null
        && (covered.Left <= 0 || covered.Top <= 0 || covered.Right >= target.Width || covered.Bottom >= target.Height);

    /// <summary>A picture of a part of the interface, and where it stands in the picture of the painter that took it.</summary>
    internal sealed record Layer(Painter Painter, Texture Picture, SKRectI Place)
    {
        public FrameCache Frames { get; } = new();

        // The pages being made on a worker, for a layer taken ahead: nothing may touch the pixels before they are.
        Lazy<bool>? pages;

        /// <summary>Where what the layer was taken ahead for drew, in the pixels of the painter that took it.</summary>
        public SKRectI? TakenFor { get; set; }

        // Whether the pixels' pages have been made, or are being made, before the first drawing into them.
        bool paged;

        public void MakePagesAside(Backlog backlog)
        {
            paged = true;
            var made = pages = new Lazy<bool>(() =>
            {
                MakePages(backlog);
                return true;
            });
            backlog.Ahead(() => backlog.AddApart(made));
        }

        /// <summary>
        /// Before the first drawing into the layer: waits for the pages being made, or makes them here if no worker has
        /// begun. A layer taken in the frame that draws it has them made here too, the helpers sharing the work.
        /// </summary>
        public void ReadyPages(Backlog backlog)
        {
            if (!paged)
            {
                paged = true;
                MakePages(backlog);
            }
            AwaitPages();
        }

        // The pages of a dialog's layer, some megabytes, handed over by the system one at a time, are shared out.
        void MakePages(Backlog backlog) =>
            backlog.Split(Picture.PageRuns, part => Picture.TouchPages(part, Picture.PageRuns));

        /// <summary>Waits for the pages being made, or makes them here if no worker has begun.</summary>
        public void AwaitPages()
        {
            if (pages is not { } made)
                return;
            pages = null;
            _ = made.Value;
        }

        public void Release()
        {
            try
            {
                AwaitPages();
            }
            finally
            {
                Picture.Release();
                Frames.Release();
            }
        }
    }
}
