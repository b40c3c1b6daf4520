/*
 * Joins raster tasks into one operation, complete at once for an empty batch, otherwise through
 * the engine's queue once they all end.
 */
namespace Copperpot.Host;

/// <summary>Sprites being rasterised on worker threads; see <see cref="Drawing.Prewarm"/>.</summary>
sealed class Warmup : Operation
{
    readonly Task[] work;

    public Warmup(Task[] work)
    {
        this.work = work;
        var engine = Engine.Current;
        if (work.Length == 0)
            Complete();
        else
            Task.WhenAll(work).ContinueWith(_ => engine.Post(Complete));
    }

    /// <summary>
    /// Failed and cancelled tasks count too: 3 ended of 4 give 0.75.
    /// </summary>
    public override float Progress => IsDone ? 1f : (float)work.Count(task => task.IsCompleted) / work.Length;
}
