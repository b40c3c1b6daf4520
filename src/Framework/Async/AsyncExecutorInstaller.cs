/*
 * Binds the configured type as the async service, and creates a node that outlives scene changes
 * to carry the CoroutineRunner, bound as the ICoroutineRunner on which AsyncExecutor starts its
 * routines.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class AsyncExecutorInstaller : AbstractServiceInstaller<IAsyncService, AsyncExecutor>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SelectType(typeof(IAsyncService))]
    public string implementationType = Reflection.GetTrellisFriendlyTypeName<AsyncExecutor>();

    protected override Type GetImplementationType() => Reflection.RequireType(implementationType);

    protected override void BindService()
    {
        base.BindService();
        var node = new Node("CoroutineRunner");
        node.KeepAcrossScenes();
        Services.BindInstance<ICoroutineRunner>(node.Add<CoroutineRunner>());
    }
}
