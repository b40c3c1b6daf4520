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
    public static long OfSteady(Action work, int attempts = 20)
    {
        long allocated;
        do
        {
            var collections = GC.CollectionCount(0);
            work();
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections)
                break;
        } while (--attempts > 0);
        return allocated;
    }
}
