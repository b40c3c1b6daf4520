namespace Copperpot.Harness;

/// <summary>What steady work allocates on the thread that does it.</summary>
public static class Allocations
{
    /// <summary>
    /// The bytes that <paramref name="work"/> allocates on this thread, measured over a window in which no collection
    /// ran. Other tests allocate beside this one, and a collection is not steady work: the engine queues a trim of the
    /// C heap on the frame after a full one, and the pool's queue may grow for it, and the count of bytes itself is
    /// rounded to the allocation context that a collection takes back. A window with a collection in it, or in the run
    /// just before it, is measured again.
    /// </summary>
    /// <remarks>
    /// Where every window saw a collection, the least of them stands: work that allocates does so in each window, while
    /// what a collection leaves counted comes and goes.
    /// </remarks>
    public static long OfSteady(Action work, int attempts = 20)
    {
        var least = long.MaxValue;
        do
        {
            var collections = GC.CollectionCount(0);
            work();
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections)
                return allocated;
            least = Math.Min(least, allocated);
        } while (--attempts > 0);
        return least;
    }
}
