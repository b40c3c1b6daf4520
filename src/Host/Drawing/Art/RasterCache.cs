namespace Copperpot.Host;

/// <summary>Keeps each drawing's pixels at the few densities at which it is drawn.</summary>
sealed class RasterCache
{
    /// <summary>The height of the screen on which one design pixel is one pixel.</summary>
    public const float DesignHeight = 720f;

    const int LongestSide = 4096;

    // Rasters unused for a sweep are dropped, oldest first, while all of them take more than this. What a screen shows
    // is never dropped, however much it takes, so a small budget costs only the remaking of what comes back.
    const long ByteBudget = 64 << 20;
    const int SweepInterval = 120;

    // A new scene makes its art while the art of the one before still stands, and together they pass the budget. So
    // many frames into the scene, what it has not used goes, oldest first, down to the budget, rather than a sweep
    // later: the scene before's art goes first, and what this scene shows or has asked for lately stays.
    const int SceneSettleFrames = 30;
    const int SceneChangeFrames = 2;

    // Rasters made ahead for what a scene may show at any moment, such as its dialogs, would be the first that a sweep
    // to the budget drops, long before they are shown. Up to this much of them is kept until the scene changes.
    const long KeptBudget = 20 << 20;

    // A raster of a drawing that the screen now shows at another density, as the camera zooms past one or a card's
    // rays and stars grow into place, goes once it has gone unused this many frames, rather than standing beside the
    // one shown until a sweep finds it idle. The one shown stands in while it is read back, should the zoom turn back.
    // A growing effect passes through four or five densities of some hundreds of kilobytes each, which together weigh
    // as much as the largest; only the smallest rasters, which cost more to read back than they hold, stay.
    const int SupersededFrames = 10;
    const long LeastSuperseded = 256 << 10;

    // A scene that makes much art at once, such as the map coming up behind a loading screen, passes the budget long
    // before a sweep comes round. Once this much has been made since the budget was last weighed, what has gone unused
    // for the frames that a new scene waits goes at the end of the frame, oldest first, rather than standing beside it.
    const long WeighedAfter = 4 << 20;

    // Some four seconds of a launch, in which a returning player's map comes up: the rasters fetched in them are read
    // ahead by the next launch.
    const int FirstFrames = 240;

    // A tenth of enlargement cannot be seen, and keeps a breathing sprite on one raster.
    const float Tolerance = 0.9f;

    static readonly float[] Densities = [0.125f, 0.25f, 0.375f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f, 3f, 4f, 6f, 8f];

    readonly RasterStore store;
    readonly Dictionary<Artwork, Raster?[]> rasters = [];
    readonly TaskFactory steadyWorkers = WorkersOf(Math.Max(1, Environment.ProcessorCount / 2));

    // While a loading screen stands, its frames draw little, and the art of the scene behind it is what holds it up.
    readonly TaskFactory eagerWorkers = WorkersOf(Math.Max(1, Environment.ProcessorCount - 1));

    // The parts of the jobs split among threads, such as a backdrop's shrink and blur, run apart from the rasters,
    // which a dialog about to appear asks for by the dozen in the same frame: they never wait behind them.
    readonly TaskFactory helpers = new(
        new ConcurrentExclusiveSchedulerPair(
            TaskScheduler.Default,
            Math.Max(1, Environment.ProcessorCount - 1)
        ).ConcurrentScheduler
    );

    // One at a time, since the SVG parser takes a process-wide lock: more would only hold workers that draw.
    readonly TaskFactory preparer = new(
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 1).ConcurrentScheduler
    );
    int frame;
    long keptBytes;

    // The bytes of the rasters planned since the budget was last weighed.
    long madeSince;

    // The frame at which the scene now shown began, and the frames over which the one before it was shown, whose
    // rasters unused since are dropped at the frame set for it, or never.
    int sceneStart;
    (int From, int To) left;
    int dropLeftAt = -1;

    // The frames over which a part of the screen that has gone for good was drawn; what they drew goes at the end of
    // the frame after them, unless that frame drew it too.
    (int From, int To) gone = (-1, -1);

    public RasterCache(RasterStore store)
    {
        this.store = store;
        Backlog = new Backlog(steadyWorkers, helpers);
    }

    /// <summary>Settles how many workers make rasters; see <see cref="Stage.BackgroundLoadingPriority"/>.</summary>
    public LoadingPriority Priority { get; set; } = LoadingPriority.Normal;

    TaskFactory ActiveWorkers => Priority == LoadingPriority.High ? eagerWorkers : steadyWorkers;

    /// <summary>Whether a raster of another density may stand in while the right one is made on a worker thread.</summary>
    public bool AllowsStandIns { get; set; }

    /// <summary>Whether there is a window, or a frame has been drawn.</summary>
    public bool IsDrawing => AllowsStandIns || frame > 0;

    /// <summary>
    /// Frames start every raster that they lack on the workers, all at once, through <see cref="Backlog"/>: the pixels of
    /// what this gives may still be in the making until it is finished.
    /// </summary>
    public Backlog Backlog { get; }

    /// <param name="firstDensity">The least density of a first raster, for sprites that grow as they appear.</param>
    public Texture Get(Artwork artwork, float density, float firstDensity)
    {
        var levels = LevelsOf(artwork);
        var level = LevelFor(artwork, density);
        if (levels[level] is { Pixels.IsValueCreated: true } ready)
        {
            if (AllowsStandIns && IsLargerThanScreen(ready))
                ReleaseShrunkFrom(levels, level);
            return Use(ready);
        }
        if (!AllowsStandIns)
            return Await(levels[level] ??= Plan(artwork, level));

        // A drawing larger than the screen keeps one density: drawn smaller, as when the camera zooms out over the map's
        // ground, it is shrunk from the sharper raster that stands rather than made again beside it.
        if (SharperReady(levels, level) is { } sharper && IsLargerThanScreen(sharper))
            return Use(sharper);

        if (Nearest(levels, level) is { } standIn)
        {
            Start(artwork, level);
            return Use(standIn);
        }

        var planned = Array.FindLastIndex(levels, raster => raster is not null);
        var first = planned >= 0 ? planned : Math.Max(level, LevelFor(artwork, firstDensity));
        return Await(levels[first] ??= Plan(artwork, first));
    }

    /// <summary>Starts a raster on a worker thread. It counts as used now, so that a drop made for a scene that asks
    /// for it ahead keeps it.</summary>
    /// <param name="keep">Keeps the raster until the scene changes, while the kept ones fit their budget.</param>
    /// <param name="first">
    /// Starts it at once beside the workers rather than behind what waits for them, such as a new scene's art made
    /// ahead, for a raster that a frame a few steps away will draw.
    /// </param>
    public Task Prepare(Artwork artwork, float density, bool keep = false, bool first = false)
    {
        var level = LevelFor(artwork, density);
        var work = Start(artwork, level, first ? TaskScheduler.Default : null);
        var raster = LevelsOf(artwork)[level]!;
        raster.LastUsed = frame;
        if (keep && !raster.Kept && keptBytes + raster.Bytes <= KeptBudget)
        {
            raster.Kept = true;
            keptBytes += raster.Bytes;
        }
        return work;
    }

    /// <summary>
    /// Readies a drawing on a worker thread for rasters at any size. A raster read from the disk cache leaves the
    /// drawing unread, and a later raster at another size, such as that of a sprite drawn smaller than its design,
    /// would otherwise read it on the thread that draws.
    /// </summary>
    public void PrepareDrawing(Artwork artwork)
    {
        if (!IsDrawing || artwork.IsQueued || !artwork.NeedsPreparing)
            return;
        // A drawing that fails to read fails again, in view, where it is drawn.
        artwork.IsQueued = true;
        preparer.StartNew(static drawing => ((Artwork)drawing!).Prepare(), artwork);
    }

    /// <summary>How many frames have been drawn.</summary>
    public int Frame => frame;

    /// <summary>Whether a raster that has been asked for is still in the making, as seen from the drawing thread.</summary>
    public bool IsMaking =>
        rasters.Values.Any(levels => Array.Exists(levels, raster => raster?.Work is { IsCompleted: false }));

    public void EndFrame()
    {
        // The first drawings read in a process cost some hundreds of milliseconds more than later ones. When the first
        // frame's rasters come from the disk cache, a worker pays that now, behind the loading screen, rather than the
        // first frame that shows a sprite at a size the cache lacks.
        if (++frame == 1)
        {
            foreach (var artwork in rasters.Keys)
                PrepareDrawing(artwork);
        }
        if (frame == FirstFrames)
        {
            store.EndFirstFramesAside();
            // By now the launch has loaded and compiled what its first screen needs, and a window plays on for long.
            if (AllowsStandIns)
                LibraryPages.LetGoAside();
        }
        if (frame == dropLeftAt)
        {
            dropLeftAt = -1;
            // A game that draws nothing leaves collecting to the runtime; in a window a collection in the background
            // frees the pixels without holding up a frame.
            if (Drop(raster => raster.LastUsed >= left.From && raster.LastUsed < left.To) && IsDrawing)
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
        if (gone.To >= 0 && frame > gone.To + 1)
        {
            var (from, to) = gone;
            gone = (-1, -1);
            // Nothing draws them any more, so their pixels go at once rather than with their textures. What the scene
            // keeps for its dialogs stays.
            Drop(
                raster => !raster.Kept && raster.LastDrawn >= from && raster.LastUsed <= to,
                idleOnly: false,
                release: true
            );
        }
        if (frame % SupersededFrames == 0)
            DropSuperseded();
        if (frame == sceneStart + SceneSettleFrames)
            KeepToBudget(SceneSettleFrames, ByteBudget);
        else if (madeSince >= WeighedAfter)
            KeepToBudget(SceneSettleFrames, ByteBudget * 3 / 4, release: true);
        if (frame == sceneStart + SceneSettleFrames || madeSince >= WeighedAfter)
            madeSince = 0;
        if (frame % SweepInterval != 0)
            return;
        KeepToBudget(SweepInterval, ByteBudget * 3 / 4);
    }

    /// <summary>
    /// Drops rasters unused for <paramref name="idleFrames"/>, oldest first, down to <paramref name="target"/>, when all
    /// of them take more than the budget.
    /// </summary>
    /// <param name="collect">False where the caller collects itself.</param>
    /// <param name="release">
    /// True to give the pixels back now, for a scene that is making more: a collection would free them only once it
    /// had found their textures dead and finalised them, after the new art had joined them.
    /// </param>
    void KeepToBudget(int idleFrames, long target, long over = ByteBudget, bool collect = true, bool release = false)
    {
        long bytes = 0;
        foreach (var levels in rasters.Values)
        foreach (var raster in levels)
            bytes += raster is { Pixels.IsValueCreated: true } ? raster.Bytes : 0;
        // The pixels of what is dropped go back only when the collector finds their textures dead, and it weighs them
        // only as pressure it may wait on: a collection in the background frees them before the next scene adds its own.
        if (bytes > over && DropOldest(bytes - target, idleFrames, release) && collect && !release && IsDrawing)
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>
    /// Drops the large rasters of drawings that the last frame drew at another density, when they have gone unused
    /// for <see cref="SupersededFrames"/>, and gives their pixels back at once: no blit of this frame draws them, and a
    /// zoom that turns back makes them again. A drawing shown at two sizes at once keeps both.
    /// </summary>
    void DropSuperseded()
    {
        foreach (var levels in rasters.Values)
        {
            var shown = false;
            foreach (var raster in levels)
                shown |= raster is { Pixels.IsValueCreated: true } && raster.LastDrawn >= frame - 1;
            if (!shown)
                continue;
            for (var level = 0; level < levels.Length; level++)
            {
                if (
                    levels[level] is { Pixels.IsValueCreated: true, Kept: false } raster
                    && raster.Bytes >= LeastSuperseded
                    && frame - raster.LastUsed > SupersededFrames
                )
                {
                    levels[level] = null;
                    raster.Texture.Release();
                }
            }
        }
    }

    /// <summary>
    /// Gives back at once the pixels of the rasters of a drawing larger than the screen that its sharper raster at
    /// <paramref name="level"/> now replaces, as when the camera pushes in on a backdrop: drawn at their densities
    /// again, it is shrunk from the sharper one, so no zoom uses them while that stands. One that this frame or the last
    /// drew or asked for stays, as a drawing shown at two sizes at once.
    /// </summary>
    void ReleaseShrunkFrom(Raster?[] levels, int level)
    {
        for (var lesser = level - 1; lesser >= 0 && Densities[level] <= Densities[lesser] * 1.5f; lesser--)
        {
            if (
                levels[lesser] is { Pixels.IsValueCreated: true, Kept: false } raster
                && ReferenceEquals(SharperReady(levels, lesser), levels[level])
                && frame - raster.LastUsed > 1
                && frame - raster.LastDrawn > 1
            )
            {
                levels[lesser] = null;
                raster.Texture.Release();
            }
        }
    }

    /// <summary>
    /// Gives back at once the pixels of the drawings' rasters that were made ahead and that no frame has drawn, nor asked
    /// for in the frames that a new scene waits, and tells whether there was any. What the scene keeps stays.
    /// </summary>
    public bool ReleaseUndrawn(IEnumerable<Artwork> artworks)
    {
        var released = false;
        foreach (var artwork in artworks)
        {
            if (!rasters.TryGetValue(artwork, out var levels))
                continue;
            for (var level = 0; level < levels.Length; level++)
            {
                if (
                    levels[level] is { Pixels.IsValueCreated: true, Kept: false, LastDrawn: < 0 } raster
                    && frame - raster.LastUsed > SceneSettleFrames
                )
                {
                    levels[level] = null;
                    raster.Texture.Release();
                    released = true;
                }
            }
        }
        return released;
    }

    /// <summary>
    /// Gives back at once the pixels of the drawings' rasters, however lately they were drawn, for pictures that have
    /// left the screen for good between two frames. What the scene keeps stays; a drawing that is drawn after all is
    /// made again.
    /// </summary>
    public void ReleaseNow(IEnumerable<Artwork> artworks)
    {
        foreach (var artwork in artworks)
        {
            if (!rasters.TryGetValue(artwork, out var levels))
                continue;
            for (var level = 0; level < levels.Length; level++)
            {
                if (levels[level] is { Pixels.IsValueCreated: true, Kept: false } raster)
                {
                    levels[level] = null;
                    raster.Texture.Release();
                }
            }
        }
    }

    /// <summary>Drops every raster that has gone unused since the last sweep, and tells whether there was any.</summary>
    public bool DropIdle() => Drop(static _ => true);

    /// <summary>Drops the rasters that <paramref name="chosen"/> picks, and tells whether there was any.</summary>
    /// <param name="idleOnly">False to drop also what was drawn less than a sweep ago.</param>
    /// <param name="release">True to give the pixels back now, for rasters that nothing will draw again.</param>
    bool Drop(Func<Raster, bool> chosen, bool idleOnly = true, bool release = false)
    {
        var dropped = false;
        // Without the ordering of a drop to the budget, so that a frame in play allocates nothing for it.
        foreach (var levels in rasters.Values)
        {
            for (var level = 0; level < levels.Length; level++)
            {
                if (
                    levels[level] is { } raster
                    && (idleOnly ? IsIdle(raster) : raster.Pixels.IsValueCreated)
                    && chosen(raster)
                )
                {
                    levels[level] = null;
                    if (release)
                        raster.Texture.Release();
                    else
                        raster.Texture.MarkChanged();
                    dropped = true;
                }
            }
        }
        return dropped;
    }

    bool IsIdle(Raster raster, int idleFrames = SweepInterval) =>
        !raster.Kept && frame - raster.LastUsed > idleFrames && raster.Pixels.IsValueCreated;

    /// <summary>Marks the start of a new scene, and the end of the one before, whose kept rasters may go.</summary>
    public void BeginScene()
    {
        // The scenes of a launch come up one after the other behind its loading screen, each having loaded what it needs.
        if (AllowsStandIns && frame < FirstFrames)
            LibraryPages.LetGoAside();
        // The new scene is about to make its own art. What the one before left beyond half the budget goes now, oldest
        // first, rather than standing beside it until the budget drops it a little later; within half the budget, as on
        // a smaller screen, it stays for the scenes after. What the last frames used, as the screen that covers the
        // change, stays too.
        KeepToBudget(SceneChangeFrames, ByteBudget / 2, over: ByteBudget / 2, collect: false);
        (left, sceneStart) = ((sceneStart, frame), frame);
        if (keptBytes == 0)
            return;
        foreach (var levels in rasters.Values)
        foreach (var raster in levels)
            raster?.Kept = false;
        keptBytes = 0;
    }

    /// <summary>
    /// Drops, a sweep from now, the rasters that the scene before this one drew and nothing has drawn since. That scene
    /// was drawn a moment ago, so its art outlives a drop at the change itself, and under the budget no sweep would ever
    /// drop it: a level's art would stay with the map until the next level. Art older than that scene stays, as the
    /// parts of the map that a level came between and the player has not yet panned back to.
    /// </summary>
    public void DropLeftBehindLater() => dropLeftAt = frame + SweepInterval + 1;

    /// <summary>
    /// Drops, at the end of the next frame, the rasters drawn from the frame <paramref name="from"/> to this one that the
    /// next frame neither draws nor asks for, however lately they were drawn. For a part of the screen that has gone for
    /// good: its pictures would otherwise stand beside those of what replaced it until a sweep found them idle. What was
    /// only asked for ahead, and never drawn, stays for whoever asked. A second call before the drop widens it.
    /// </summary>
    public void DropDrawnSince(int from) => gone = (gone.To >= 0 ? Math.Min(from, gone.From) : from, frame);

    /// <summary>Whether what <see cref="DropDrawnSince"/> marked has yet to go.</summary>
    public bool DropsDrawnLater => gone.To >= 0;

    static int LevelFor(Artwork artwork, float density)
    {
        var limit = LongestSide / MathF.Max(artwork.Size.X, artwork.Size.Y);
        var level = 0;
        while (level + 1 < Densities.Length && Densities[level] < density * Tolerance && Densities[level + 1] <= limit)
            level++;
        return level;
    }

    /// <summary>A ready raster at most half as sharp again as the density asked for, which shrinks without shimmer.</summary>
    static Raster? SharperReady(Raster?[] levels, int level)
    {
        for (
            var sharper = level + 1;
            sharper < levels.Length && Densities[sharper] <= Densities[level] * 1.5f;
            sharper++
        )
            if (levels[sharper] is { Pixels.IsValueCreated: true } raster)
                return raster;
        return null;
    }

    static bool IsLargerThanScreen(Raster raster) =>
        raster.Texture.Width * (long)raster.Texture.Height > Display.Width * (long)Display.Height;

    static Raster? Nearest(Raster?[] levels, int level)
    {
        for (var sharper = level; sharper < levels.Length; sharper++)
            if (levels[sharper] is { Pixels.IsValueCreated: true } raster)
                return raster;
        return Array.FindLast(levels, raster => raster is { Pixels.IsValueCreated: true });
    }

    Raster?[] LevelsOf(Artwork artwork) =>
        rasters.TryGetValue(artwork, out var levels) ? levels : rasters[artwork] = new Raster?[Densities.Length];

    Raster Plan(Artwork artwork, int level)
    {
        var width = Math.Max(1, Maths.RoundToInt(artwork.Size.X * Densities[level]));
        var height = Math.Max(1, Maths.RoundToInt(artwork.Size.Y * Densities[level]));
        var pixels = new Texture(width, height);
        madeSince += (long)width * height * sizeof(uint);
        return new Raster(pixels, new Lazy<Texture>(() => store.Fetch(artwork, pixels))) { LastUsed = frame };
    }

    Task Start(Artwork artwork, int level, TaskScheduler? scheduler = null)
    {
        var raster = LevelsOf(artwork)[level] ??= Plan(artwork, level);
        // One still queued behind the workers is started again at once where it is wanted soon; whichever of the two
        // comes first makes it, and the other finds it made.
        if (scheduler is not null && raster.Work is { Status: TaskStatus.WaitingToRun })
            raster.Work = null;
        return raster.Work ??= scheduler is null
            ? ActiveWorkers.StartNew(static pixels => ((Lazy<Texture>)pixels!).Value, raster.Pixels)
            : Task.Factory.StartNew(
                static pixels => ((Lazy<Texture>)pixels!).Value,
                raster.Pixels,
                CancellationToken.None,
                TaskCreationOptions.None,
                scheduler
            );
    }

    Texture Use(Raster raster)
    {
        raster.LastUsed = raster.LastDrawn = frame;
        return raster.Pixels.Value;
    }

    // The texture has its size from the start, so the frame can place it before its pixels are made.
    Texture Await(Raster raster)
    {
        raster.LastUsed = raster.LastDrawn = frame;
        if (raster.Work is null)
            raster.Work = Backlog.Add(raster.Pixels);
        else
            Backlog.Await(raster.Pixels);
        return raster.Texture;
    }

    /// <summary>Drops idle rasters, oldest first, until they make up the excess, and tells whether there was any.</summary>
    bool DropOldest(long excess, int idleFrames, bool release)
    {
        var dropped = false;
        var idle =
            from levels in rasters.Values
            from raster in levels.OfType<Raster>()
            where IsIdle(raster, idleFrames)
            orderby raster.LastUsed
            select (levels, raster);
        foreach (var (levels, raster) in idle.TakeWhile(_ => excess > 0))
        {
            levels[Array.IndexOf(levels, raster)] = null;
            if (release)
                raster.Texture.Release();
            else
                raster.Texture.MarkChanged();
            excess -= raster.Bytes;
            dropped = true;
        }
        return dropped;
    }

    static TaskFactory WorkersOf(int threads) =>
        new(new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, threads).ConcurrentScheduler);

    sealed record Raster(Texture Texture, Lazy<Texture> Pixels)
    {
        public long Bytes => Texture.Width * (long)Texture.Height * sizeof(uint);

        public Task? Work { get; set; }
        public int LastUsed { get; set; }

        /// <summary>Made ahead for the scene, and dropped by no sweep until the scene changes.</summary>
        public bool Kept { get; set; }

        // The last frame that drew it, rather than only asked for it ahead.
        public int LastDrawn { get; set; } = -1;
    }
}
