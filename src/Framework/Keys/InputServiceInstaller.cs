/*
 * Builds the handler list that InputService receives, from the configured type names. IsValid is
 * asked here once, so a handler rejected now is neither updated nor given listeners later.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class InputServiceInstaller : AbstractServiceInstaller<IInputService, InputService>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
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
