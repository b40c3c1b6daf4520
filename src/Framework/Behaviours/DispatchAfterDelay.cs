using System.Collections;

namespace Copperpot.Framework;

public class DispatchAfterDelay : TrellisCoreBehaviour
{
    public bool dispatchOnStart;
    public float delay;
    public Action? events;

    IAsyncService asyncService = null!;

    [NotCopied]
    IEnumerator? routine;

    /// <summary>Runs the events once; further calls do nothing until <see cref="CancelDispatch"/>.</summary>
    public void Dispatch()
    {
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
        if (dispatchOnStart)
            WhenAppIsInitialized(Dispatch);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        CancelDispatch();
    }
}
