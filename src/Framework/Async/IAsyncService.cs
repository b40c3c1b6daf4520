using System.Collections;

namespace Copperpot.Framework;

/// <summary>Frame-spanning work for plain objects. Each start returns its handle, or null once the runner is gone.</summary>
public interface IAsyncService : ISharedService
{
    IEnumerator? Run(IEnumerator routine);

    void Stop(IEnumerator? routine);

    IEnumerator? OverTime(float duration, IMutateOverTime mutation);

    IEnumerator? AtEndOfFrame(Action action);

    IEnumerator? OnNextFrame(Action action);

    IEnumerator? AfterDelay(float seconds, Action action);
}
