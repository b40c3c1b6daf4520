/*
 * Registers the device-identifier client with ScopedService on demand and hands it out, so callers
 * of Service need no earlier call to Init.
 */
using Copperpot.Common;

namespace Copperpot.Sdks;

/// <summary>The entry point of the device-identifier client.</summary>
public static class LumoService
{
    /// <summary>Starts the client if nobody has yet.</summary>
    public static ILumoService Service
    {
        get
        {
            Init();
            return ScopedService.GetService<ILumoService>();
        }
    }

    public static void Init() =>
        ScopedService.InitService<ILumoService>(scope => scope.GetInjector(() => new LumoInjector()));

    sealed class LumoInjector : ServiceInjector<ILumoService>
    {
        public LumoInjector() => Service = new(() => new DesktopLumoService());

        /// <summary>
        /// Publishes the identifier as a context entry, so CommonService must be available by the
        /// time this runs.
        /// </summary>
        protected override void PostInit() =>
            CommonService.Value.AddContextProvider(CommonContextKey.Lumo, Service.Value.GetIdentifier());
    }
}
