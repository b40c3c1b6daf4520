/*
 * Runs a callback after a delay through the async service, on request or on start. The kept
 * routine is both the handle for cancelling and the mark that a dispatch was made.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class DispatchAfterDelay : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool dispatchOnStart;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float delay;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? events;

    IAsyncService asyncService = null!;

    [NotCopied]
    IEnumerator? routine;

    /// <summary>Runs the events once; further calls do nothing until <see cref="CancelDispatch"/>.</summary>
    public void Dispatch()
    {
        // The handle outlives the callback, which makes this run once. If the service returns
        // null, nothing is kept and a later call tries again.
        if (IsAlive)
            routine ??= asyncService.AfterDelay(delay, () => events?.Invoke());
    }

    public void CancelDispatch()
    {
        asyncService.Stop(routine);
        routine = null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        asyncService = Services.Container.Resolve<IAsyncService>();
    }

    protected override void OnStart()
    {
        // The delay counts from the application's initialisation, not from this hook.
        if (dispatchOnStart)
            WhenAppIsInitialized(Dispatch);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        CancelDispatch();
    }
}
