using SkiaSharp;

namespace Copperpot.Host;

/// <summary>Makes the picture of the present frame. Nothing is drawn or rasterised until someone asks.</summary>
public static class Drawing
{
    static Compositor Compositor => Engine.Current.Service<Compositor>();

    /// <summary>Names the sorting layers from back to front. Any other name sorts as <see cref="Sortable.DefaultLayer"/>.</summary>
    public static void DefineSortingLayers(params string[] names) => Compositor.SortingLayers = names;

    /// <summary>A layer's place from the back.</summary>
    public static int RankOf(string sortingLayer) => Compositor.RankOf(sortingLayer);

    /// <summary>
    /// For a live window: rasters are kept on disk, <see cref="Prewarm"/> works, and a sprite whose scale has changed
    /// is redrawn on a worker thread. Without this every picture is exact and depends on no timing.
    /// </summary>
    public static void RasteriseInBackground()
    {
        KeepRasters();
        Compositor.Rasters.AllowsStandIns = true;
    }

    /// <summary>Keeps rasters in the cache folder, where later launches find them; the pictures stay exact.</summary>
    /// <param name="adds">False to read the rasters that earlier launches kept, and to keep no new ones.</param>
    public static void KeepRasters(bool adds = true) =>
        Compositor.Store.KeepIn(Path.Combine(Disk.CacheFolder, "art"), adds);

    /// <summary>
    /// Waits until the kept rasters that the last launch's first frames fetched have been read into memory, on workers,
    /// for this launch's first frames to take.
    /// </summary>
    public static void AwaitKeptRastersReadAhead() => Compositor.Store.ReadingAhead.GetAwaiter().GetResult();

    /// <summary>From now on every raster is made afresh and kept nowhere.</summary>
    public static void StopKeepingRasters() => Compositor.Store.KeepIn(null);

    /// <summary>
    /// Rasterises sprites ahead of use on worker threads, at <paramref name="scale"/> times their design size. With no
    /// window the operation is done at once: a picture drawn first waits for its raster, so it is the same however far
    /// the work has got. Until a frame has been drawn there is nothing to warm for.
    /// </summary>
    /// <param name="keep">
    /// Keeps the rasters until the scene changes, up to a bound, for what the scene may show at any moment: a sweep to
    /// the memory budget would otherwise drop them first, being the ones not yet drawn.
    /// </param>
    public static Operation Prewarm(IEnumerable<Sprite> sprites, float scale = 1f, bool keep = false)
    {
        var work = Prepare(sprites, scale, keep, first: false);
        return new Warmup(Compositor.Rasters.AllowsStandIns ? work : []);
    }

    /// <summary>
    /// Rasterises sprites ahead of use as <see cref="Prewarm"/> does, and tells when their pixels are made, with a
    /// window or without one: for what would rather not be shown until its pictures stand.
    /// </summary>
    /// <param name="first">
    /// Starts them at once beside the workers rather than behind what waits for them, for what is about to be shown.
    /// </param>
    public static Task Made(IEnumerable<Sprite> sprites, float scale = 1f, bool keep = false, bool first = false) =>
        Task.WhenAll(Prepare(sprites, scale, keep, first));

    /// <summary>
    /// Waits for pictures in the making while the frame that waits has taken less than <paramref name="within"/> since
    /// it began, for a frame with time to spare whose next ones would wait for them all the same. What is shown, and
    /// when, is the same however long it waits.
    /// </summary>
    public static void AwaitMade(Task made, TimeSpan within)
    {
        if (Engine.IsRunning && within - Engine.Current.Timing.SpentOnFrame is { Ticks: > 0 } spare)
            made.Wait(spare);
    }

    static Task[] Prepare(IEnumerable<Sprite> sprites, float scale, bool keep, bool first)
    {
        var rasters = Compositor.Rasters;
        if (!rasters.IsDrawing)
            return [];
        var density = scale * Display.Height / RasterCache.DesignHeight;
        return [.. sprites.Select(sprite => rasters.Prepare(sprite.Artwork, density, keep, first))];
    }

    /// <summary>
    /// Rasterises on worker threads the pictures of particles about to be set off at a point of the world, at the size
    /// at which the main camera will show them, for an effect whose first frame would otherwise wait for them.
    /// </summary>
    /// <param name="scale">The effect's scale in the world.</param>
    public static void PrewarmParticles(IEnumerable<ParticleEmitter> emitters, Vector3 at, float scale = 1f)
    {
        var rasters = Compositor.Rasters;
        if (!rasters.IsDrawing || Camera.Main is not { } camera)
            return;
        var pixels = Painter.FacingScale(camera, Display.Size, at);
        if (pixels <= 0f)
            return;
        foreach (var emitter in emitters)
            rasters.Prepare(
                emitter.Sprite.Artwork,
                pixels * emitter.StartSize.Max * scale / emitter.Sprite.Size.X,
                first: true
            );
    }

    /// <summary>
    /// Rasterises on a worker thread the picture of a sprite that a camera will show where its node stands at a point of
    /// the world, at the size it will be shown there: for a figure about to come into the picture from outside it, which
    /// no frame asks for until it is in view, and whose first frame there would otherwise wait for it.
    /// </summary>
    /// <param name="stretch">
    /// How much larger than its node's present scale the sprite will be shown, at the most, for one about to grow.
    /// </param>
    public static void PrewarmSprite(SpriteRenderer renderer, Camera camera, Vector3 at, float stretch = 1f)
    {
        var rasters = Compositor.Rasters;
        if (!rasters.IsDrawing || renderer.Sprite is not { } sprite || renderer.Size is not null)
            return;
        var pixels = Painter.FacingScale(camera, camera.PixelSize, at);
        if (pixels <= 0f)
            return;
        var scale = renderer.Node.LossyScale;
        rasters.Prepare(
            sprite.Artwork,
            pixels * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * stretch / sprite.PixelsPerUnit,
            first: true
        );
    }

    /// <summary>
    /// Reads the drawings of sprites on a worker thread, and rasterises none: the first frame that shows one, at
    /// whatever size, then only rasterises it. Until a frame has been drawn there is nothing to read for.
    /// </summary>
    /// <param name="sprites">Not enumerated when there is nothing to read for.</param>
    public static void ReadAhead(IEnumerable<Sprite> sprites)
    {
        var rasters = Compositor.Rasters;
        if (!rasters.IsDrawing)
            return;
        foreach (var sprite in sprites)
            rasters.PrepareDrawing(sprite.Artwork);
    }

    /// <summary>Reads ahead the drawings of every sprite of the SVG files under a content folder.</summary>
    public static void ReadFolderAhead(string folder)
    {
        if (Compositor.Rasters.IsDrawing)
            ReadAhead(Content.LoadAll<SpriteSheet>(folder).SelectMany(sheet => sheet.Sprites));
    }

    /// <summary>Prewarms every sprite of the SVG files under a content folder.</summary>
    public static Operation PrewarmFolder(string folder, float scale = 1f) =>
        Prewarm(
            Compositor.Rasters.IsDrawing ? Content.LoadAll<SpriteSheet>(folder).SelectMany(sheet => sheet.Sprites) : [],
            scale
        );

    /// <summary>
    /// Gives back the pixels of the rasters of the SVG files under a content folder that were made ahead and that no
    /// frame has drawn, nor asked for lately: for a scene that shows few of them and lasts, as a level does with the
    /// dialogs' art. A dialog that first opens in it makes its own pictures ahead, and what the scene keeps stays.
    /// </summary>
    public static void ReleaseUndrawnFolder(string folder)
    {
        var rasters = Compositor.Rasters;
        if (rasters.IsDrawing)
            rasters.ReleaseUndrawn(
                Content.LoadAll<SpriteSheet>(folder).SelectMany(sheet => sheet.Sprites).Select(sprite => sprite.Artwork)
            );
    }

    /// <summary>
    /// Frees the pixels of every drawing that has not been drawn for a while, and whatever nothing holds any more. They
    /// are made again when next needed. Completes on the next frame. A new scene starts here.
    /// </summary>
    /// <param name="leftBehind">Also frees, a little later, what the scene before drew and nothing has drawn since.</param>
    public static Operation UnloadUnused(bool leftBehind = false)
    {
        Compositor.Rasters.BeginScene();
        if (leftBehind)
            Compositor.Rasters.DropLeftBehindLater();
        Compositor.Rasters.DropIdle();
        // Pixels are the memory the collector cannot weigh; a game that draws nothing leaves collecting to the runtime.
        // Behind the loading screen the collection may take its time: it packs what lives together and hands the pages
        // that it frees back to the system at once, rather than keeping them for a heap as large as the last scene's.
        if (Compositor.Rasters.IsDrawing)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.GiveBack();
        }
        var unloaded = new Operation();
        Engine.Current.Post(unloaded.Complete);
        return unloaded;
    }

    /// <summary>Frees the pixels of every drawing that has not been drawn for a while, within the scene.</summary>
    public static void ReleaseIdle()
    {
        // A collection in the background gives the pixels back now, without holding up a frame.
        if (Compositor.Rasters.DropIdle() && Compositor.Rasters.IsDrawing)
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>
    /// Starts a new scene and frees, a little later, what the scene before drew and nothing has drawn since; for a change
    /// of scene that has no time to spare for a collection now.
    /// </summary>
    public static void UnloadLeftBehind()
    {
        Compositor.Rasters.BeginScene();
        Compositor.Rasters.DropLeftBehindLater();
    }

    /// <summary>
    /// Sets how the C heap serves the drawing's memory. First thing in a process: threads that have already met a busy
    /// heap keep the arenas that they took.
    /// </summary>
    public static void ShapeNativeHeap() => NativeHeap.ReturnLargeBlocks();

    /// <summary>How many frames have been drawn: the mark that <see cref="ReleaseDrawnSince"/> takes.</summary>
    public static int FramesDrawn => Compositor.Rasters.Frame;

    /// <summary>
    /// Frees, at the end of the next frame, the pixels of whatever was drawn from the frame marked by
    /// <see cref="FramesDrawn"/> on and is drawn no more: for what has left the screen for good, such as a film, whose
    /// pictures would otherwise stand beside those of what followed it for some seconds.
    /// </summary>
    public static void ReleaseDrawnSince(int frame) => Compositor.Rasters.DropDrawnSince(frame);

    /// <summary>
    /// Whether the pixels that <see cref="ReleaseDrawnSince"/> frees are still to go, where the frames go on while
    /// pictures are made: what comes up in their place waits for them to go before it makes its own.
    /// </summary>
    public static bool IsReleasingDrawn => Compositor.Rasters is { AllowsStandIns: true, DropsDrawnLater: true };

    /// <summary>
    /// Gives back at once, before the next frame draws, the pixels of the drawings that the pictures in and under
    /// <paramref name="gone"/> show: for a part of the screen that has gone for good, hidden under a cover that fills the
    /// screen, whose large pictures would otherwise stand beside those that what follows makes on its first frame. A
    /// drawing that something else still draws is made again there.
    /// </summary>
    public static void ReleasePicturesOf(Node gone)
    {
        var rasters = Compositor.Rasters;
        if (!rasters.IsDrawing)
            return;
        rasters.ReleaseNow([
            .. gone.SelfAndDescendants()
                .SelectMany(node => node.BehaviourList)
                .Select(behaviour =>
                    behaviour switch
                    {
                        Image image => image.Sprite,
                        SpriteRenderer renderer => renderer.Sprite,
                        _ => null,
                    }
                )
                .OfType<Sprite>()
                .Select(sprite => sprite.Artwork)
                .Distinct(),
        ]);
    }

    /// <summary>
    /// Draws the frame over the whole texture, on the CPU, and tells which parts of it may differ from what it showed
    /// before; the list is good until the next frame is drawn.
    /// </summary>
    public static IReadOnlyList<SKRectI> Render(Texture target) =>
        Compositor.Render(target.Canvas, target, target.Area);

    /// <summary>
    /// How many pixels the last frame drawn may have given another colour: the area of what <see cref="Render(Texture)"/>
    /// told, less what a frame drawn whole over the frame before drew again as it stood. A frame that goes on drawing
    /// after its blits is compared with the one before, when that one was counted too.
    /// </summary>
    public static long Differing => Compositor.Differing;

    /// <summary>Where the last frame drawn spent the drawing thread's time, for telling a slow frame's parts apart.</summary>
    public static FrameSpent LastFrameSpent => Compositor.Spent;

    /// <summary>Draws the frame into a part of a canvas, wholly through Skia.</summary>
    public static void Render(SKCanvas canvas, SKRectI area) => Compositor.Render(canvas, null, area);

    /// <summary>The frame as a new texture of the display's size.</summary>
    public static Texture Capture()
    {
        var picture = new Texture(Display.Width, Display.Height);
        Render(picture);
        return picture;
    }

    /// <summary>A sprite's own pixels, at exactly <paramref name="scale"/> times its design size.</summary>
    public static Texture Rasterise(Sprite sprite, float scale)
    {
        var size = Vector2.Max(sprite.Size * scale, Vector2.One);
        var texture = new Texture(Maths.RoundToInt(size.X), Maths.RoundToInt(size.Y));
        sprite.Artwork.Rasterise(texture);
        return texture;
    }
}
