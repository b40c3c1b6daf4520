using System.Runtime.InteropServices;

namespace Copperpot.Host;

/// <summary>The C heap from which Skia, the SVG library, the shaper and the server's database take their memory.</summary>
static unsafe class NativeHeap
{
    // mallopt's parameter for the size from which a block is mapped apart from the heap.
    const int MmapThreshold = -3;
    const int LargeBlock = 128 << 10;

    /// <summary>
    /// Rasterising on worker threads takes blocks of a megabyte or two. Once such a block is freed, glibc by default
    /// raises its threshold and serves later ones from the thread's own arena, which keeps them after they are freed, so
    /// that each arena grows to the largest work it has done: tens of megabytes over a few dozen scenes. At a fixed
    /// threshold each large block is mapped alone and given back when freed; a scene takes only a handful.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var glibc)
            && NativeLibrary.TryGetExport(glibc, "mallopt", out var mallopt)
        )
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, LargeBlock);
    }

    /// <summary>
    /// Hands the free pages of every thread's arena back to the system. glibc trims only the top of the main heap by
    /// itself, so what the rasterising threads freed in the middle of their arenas stays resident until this.
    /// </summary>
    public static void GiveBack()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var glibc)
            && NativeLibrary.TryGetExport(glibc, "malloc_trim", out var trim)
        )
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }

    /// <summary>
    /// Trims the heap on a worker after each full collection, whose finalisers free pixels, pictures and shaped text.
    /// A game that draws nothing frees C memory as well, in its server's pages and in what it reads and writes, and
    /// without a trim each arena would stay as large as the most that its thread ever held at once.
    /// </summary>
    internal sealed class Trimmer : EngineService, IThreadPoolWorkItem
    {
        int trimmedAfter = GC.CollectionCount(2);

        protected internal override void Run(FramePhase phase)
        {
            if (phase != FramePhase.End || GC.CollectionCount(2) is var collections && collections == trimmedAfter)
                return;
            trimmedAfter = collections;
            // Queued as itself, so that a steady frame still allocates nothing.
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        void IThreadPoolWorkItem.Execute() => GiveBack();
    }
}
