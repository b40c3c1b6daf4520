/*
 * Selects the class behind IUserStateService by a configured type name, with DefaultUser as the
 * default, and binds the state handler factory as a single instance, because DefaultUser already
 * creates its child nodes in its constructor.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class UserStateInstaller : AbstractServiceInstaller<IUserStateService, DefaultUser>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SelectType(typeof(IUserStateService))]
    public string serviceImplementationType = Reflection.GetTrellisFriendlyTypeName<DefaultUser>();

    protected override Type GetImplementationType() => Reflection.RequireType(serviceImplementationType);

    protected override void BindDependencies() =>
        Services.Bind<IStateHandlerFactory, StateHandlerFactory>(Services.Lifecycle.SingleInstance);
}
