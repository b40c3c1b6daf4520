/*
 * Lets plain objects run coroutines on a live behaviour, handing the routine itself back as the
 * handle to stop it with.
 */
using System.Collections;

namespace Copperpot.Framework;

public interface ICoroutineRunner
{
    bool IsReady { get; }

    IEnumerator StartCoroutine(IEnumerator routine);

    void StopCoroutine(IEnumerator routine);
}

public class CoroutineRunner : Behaviour, ICoroutineRunner
{
    /// <summary>
    /// Set on destruction and not cleared again, so IsReady stays false from then on.
    /// </summary>
    bool deactivated;

    public bool IsReady => !deactivated && IsAlive;

    public IEnumerator StartCoroutine(IEnumerator routine)
    {
        StartRoutine(routine);
        return routine;
    }

    public void StopCoroutine(IEnumerator routine) => StopRoutine(routine);

    protected override void OnDestroyed() => deactivated = true;
}
