/*
 * Binds the update service together with its proxy, a behaviour on a new node under the project
 * root, made once and shared.
 */
namespace Copperpot.Framework;

public class UpdateDispatcherInstaller : AbstractServiceInstaller<IUpdateService, UpdateDispatcher>
{
    protected override void BindService()
    {
        base.BindService();
        Services.BindFromMethod<IUpdateProxy>(
            _ => new Node("UpdateDispatcherProxy", RootProjectContext.Instance?.Node).Add<UpdateDispatcherProxy>(),
            Services.Lifecycle.SingleInstance
        );
    }
}
