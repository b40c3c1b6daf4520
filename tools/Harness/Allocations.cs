namespace Copperpot.Harness;

/// <summary>What steady work allocates on the thread that does it.</summary>
public static class Allocations
{
    /// <summary>
    /// The bytes that <paramref name="work"/> allocates on this thread. A full collection, which another test may start
    /// at any time, has the engine queue a trim of the C heap, and the pool's queue may grow for it: such a window is
    /// not steady work, so it is measured again, a few times at most.
    /// </summary>
    public static long OfSteady(Action work)
    {
        long allocated;
        var attempts = 0;
        do
        {
            var (before, collections) = (GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(2));
            work();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(2) == collections)
                break;
        } while (++attempts < 5);
        return allocated;
    }
}
