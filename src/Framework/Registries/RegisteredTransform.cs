/*
 * Publishes the component's node in the transform registry under its usage id once the app is
 * initialized, and withdraws it at teardown.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class RegisteredTransform : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int usage;

    [NotCopied]
    ITransformService? transformRegistry;

    protected override void OnStart()
    {
        var registry = Services.Container.Resolve(ref transformRegistry);
        WhenAppIsInitialized(() =>
        {
            // The callback may run after this object has died, and Register throws on a taken id,
            // so both are checked; the first node to claim an id keeps it.
            if (IsAlive && registry.Get(usage) is null)
                registry.Register(Node, usage);
        });
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        // The field is still null if OnStart never ran, and then there is nothing to withdraw.
        transformRegistry?.Unregister(Node, usage);
    }
}
