/*
 * Common ground of the bootstraps: waits for the services that must load, guards steps that may
 * throw, and reports the outcome once. A bootstrap ends through OnCompleted, or through a failed
 * Attempt that calls it, and the first end decides what Completed carries.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.bootstrap;

public abstract class AbstractBootstrap : Bootstrap
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected static readonly Logger logger = LoggerFactory.GetLogger<AbstractBootstrap>();

    bool completed;

    public event EventHandler<BootstrapEventArgs>? Completed;

    public abstract void Bootstrap(Injector injector);

    protected static void bootstrapDependencies(Injector injector, Action<bool> callback)
    {
        var dependencies = injector.IterateServices<BootstrapDependency>().ToList();
        var (pending, allSucceeded) = (dependencies.Count, true);
        // Without dependencies the loop below would not call back at all.
        if (pending == 0)
            callback(true);

        foreach (var dependency in dependencies)
        {
            dependency.Bootstrap(succeeded =>
            {
                if (!succeeded)
                    logger.Error("Service {0} failed to bootstrap", dependency.GetType().Name);
                // One failure decides the outcome, yet the rest are still awaited. Each dependency
                // must call back exactly once: with two, pending goes 2, 1, 0, even when they
                // answer within the loop.
                allSucceeded &= succeeded;
                if (--pending == 0)
                    callback(allSucceeded);
            });
        }
    }

    /// <summary>Runs a step, ending the bootstrap as failed when it throws.</summary>
    protected bool Attempt(string failure, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            logger.Error(failure, e);
            OnCompleted(false);
            // The failure is already reported here, so the caller has only to stop.
            return false;
        }
    }

    protected void OnCompleted(bool success)
    {
        if (completed)
            return;
        completed = true;
        Completed?.Invoke(this, new BootstrapEventArgs(success));
    }
}

/// <summary>Starts the client without asking the backend anything.</summary>
public sealed class NullBootstrap : AbstractBootstrap
{
    public override void Bootstrap(Injector injector) => bootstrapDependencies(injector, OnCompleted);
}
