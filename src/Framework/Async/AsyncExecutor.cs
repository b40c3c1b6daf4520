/*
 * Runs routines on the coroutine runner and builds the delayed and timed calls out of small
 * iterators passed to Run. While the runner is not ready, Run returns null and the routine is
 * dropped, not queued.
 */
using System.Collections;

namespace Copperpot.Framework;

[ConstructorInject]
public class AsyncExecutor(ICoroutineRunner proxy) : IAsyncService
{
    readonly DefaultDictionary<float, object> instructionPool = new(Wait.Seconds);

    public IEnumerator? Run(IEnumerator routine) => proxy.IsReady ? proxy.StartCoroutine(routine) : null;

    public void Stop(IEnumerator? routine)
    {
        if (routine is not null)
            proxy.StopCoroutine(routine);
    }

    public IEnumerator? OverTime(float duration, IMutateOverTime mutation) => Run(Mutate(duration, mutation));

    public IEnumerator? AtEndOfFrame(Action action) => Run(After(Wait.EndOfFrame, action));

    public IEnumerator? OnNextFrame(Action action) => Run(After(null, action));

    public IEnumerator? AfterDelay(float seconds, Action action) => Run(After(instructionPool[seconds], action));

    static IEnumerator After(object? wait, Action action)
    {
        yield return wait;
        action();
    }

    static IEnumerator Mutate(float duration, IMutateOverTime mutation)
    {
        var elapsedTime = 0f;
        mutation.Prepare();
        // With a duration of 1 and frames of 0.4, Mutate receives 0.4, 0.8 and 1.2: the last step
        // may pass the duration. A duration of 0 still gets one step, unless cancelled.
        while (!mutation.Cancelled && elapsedTime <= duration)
        {
            yield return null;
            elapsedTime += Clock.DeltaTime;
            mutation.Mutate(elapsedTime, duration);
        }
        if (!mutation.Cancelled)
            yield return null;
        mutation.Complete();
    }
}
