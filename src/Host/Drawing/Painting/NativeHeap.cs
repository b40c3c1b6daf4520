using System.Runtime.InteropServices;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>The C heap from which Skia, the SVG library, the shaper and the server's database take their memory.</summary>
static unsafe class NativeHeap
{
    // mallopt's parameter for the size from which a block is mapped apart from the heap.
    const int MmapThreshold = -3;
    const int LargeBlock = 128 << 10;

    // mallopt's parameter for how many arenas the threads share, and the number that the game's threads share.
    const int ArenaMax = -8;
    const int Arenas = 2;

    /// <summary>
    /// Rasterising on worker threads takes blocks of a megabyte or two. Once such a block is freed, glibc by default
    /// raises its threshold and serves later ones from the thread's own arena, which keeps them after they are freed, so
    /// that each arena grows to the largest work it has done: tens of megabytes over a few dozen scenes. At a fixed
    /// threshold each large block is mapped alone and given back when freed; a scene takes only a handful.
    /// <para>
    /// By default glibc gives each thread that meets a busy arena one of its own, up to eight a core, and the runtime's
    /// and the rasterising pools' threads come to a dozen or more, each arena keeping the free pages of its thread's
    /// largest work: after a few minutes' play some ten megabytes of the C heap's thirty. Two arenas hold what they all
    /// need, and the large blocks that the rasterisers would contend for are mapped apart from them.
    /// </para>
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var glibc)
            && NativeLibrary.TryGetExport(glibc, "mallopt", out var mallopt)
        )
        {
            var set = (delegate* unmanaged<int, int, int>)mallopt;
            set(MmapThreshold, LargeBlock);
            set(ArenaMax, Arenas);
        }
    }

    // mmap's protection and flags for private memory that reads and writes, and its answer when it fails.
    const int ReadWrite = 0x3;
    const int PrivateAnonymous = 0x22;
    const nint MapFailed = -1;

    /// <summary>Below this a block is served from the heap: a mapping of its own would waste too much of a page.</summary>
    public const long LeastPages = 16 << 10;

    static readonly nint Map = Export("mmap");
    static readonly nint Unmap = Export("munmap");

    /// <summary>
    /// Zeroed memory in pages of its own, which go back to the system the moment they are freed. A block from the heap
    /// that is freed among blocks still in use stays resident until the heap is trimmed, and small rasters come and go
    /// by the hundred as scenes change. Null where the system maps no pages for us.
    /// </summary>
    public static void* MapPages(long bytes)
    {
        if (Map == 0 || Unmap == 0 || bytes < LeastPages)
            return null;
        var pages = ((delegate* unmanaged<void*, nuint, int, int, int, nint, nint>)Map)(
            null,
            (nuint)bytes,
            ReadWrite,
            PrivateAnonymous,
            -1,
            0
        );
        return pages == MapFailed ? throw new OutOfMemoryException($"No pages for {bytes} bytes.") : (void*)pages;
    }

    /// <summary>Gives back what <see cref="MapPages"/> gave, of the same size.</summary>
    public static void UnmapPages(void* pages, long bytes) =>
        ((delegate* unmanaged<void*, nuint, int>)Unmap)(pages, (nuint)bytes);

    static nint Export(string name) =>
        OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad("libc.so.6", out var glibc)
        && NativeLibrary.TryGetExport(glibc, name, out var function)
            ? function
            : 0;

    /// <summary>
    /// Empties Skia's caches and hands the free pages of every thread's arena back to the system. Skia keeps the result
    /// of each filter that a drawing applies (the art's shadows and glows), up to 128 MB, for a redraw of the same
    /// picture at the same size, which a raster once made never asks for; its glyphs are cheap to make again when a
    /// text is next painted. glibc trims only the top of the main heap by itself, so what the rasterising threads freed
    /// in the middle of their arenas stays resident until this.
    /// </summary>
    public static void GiveBack()
    {
        SKGraphics.PurgeAllCaches();
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var glibc)
            && NativeLibrary.TryGetExport(glibc, "malloc_trim", out var trim)
        )
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }

    /// <summary>
    /// Trims the heap on a worker after each full collection, whose finalisers free pixels, pictures and shaped text,
    /// and once the workers have made no raster for a while, since making one frees several times its size in
    /// pictures and buffers. A game that draws nothing frees C memory as well, in its server's pages and in what it
    /// reads and writes, and without a trim each arena would stay as large as the most that its thread ever held at
    /// once.
    /// </summary>
    internal sealed class Trimmer : EngineService, IThreadPoolWorkItem
    {
        // Half a second at sixty frames: a scene's rasters come in a burst, and a trim in the middle of one would only
        // hand back pages that the next raster takes again.
        const int QuietFrames = 30;

        int trimmedAfter = GC.CollectionCount(2);
        int fetched;
        int quiet = -1;

        protected internal override void Run(FramePhase phase)
        {
            if (phase != FramePhase.End)
                return;
            if (GC.CollectionCount(2) is var collections && collections != trimmedAfter)
            {
                (trimmedAfter, quiet) = (collections, -1);
                Trim();
            }
            else if (Engine.Current is var engine && engine.HasService<Compositor>())
            {
                var made = engine.Service<Compositor>().Store.Fetched;
                if (made != fetched)
                    (fetched, quiet) = (made, 0);
                else if (quiet >= 0 && ++quiet == QuietFrames)
                {
                    quiet = -1;
                    Trim();
                }
            }
        }

        // Queued as itself, so that a steady frame still allocates nothing.
        void Trim() => ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);

        void IThreadPoolWorkItem.Execute() => GiveBack();
    }
}
