namespace Copperpot.Framework;

public class InputServiceInstaller : AbstractServiceInstaller<IInputService, InputService>
{
    public List<string> handlerTypes = [];

    protected override void SetConfigurationObject() =>
        Services.SetServiceConfigurationObject<IInputService>(
            Reflection
                .InstantiateAll<IInputHandler>(handlerTypes)
                .OfType<IInputHandler>()
                .Where(handler => handler.IsValid)
                .ToList()
        );
}
