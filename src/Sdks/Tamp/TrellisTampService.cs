using Copperpot.Common;

namespace Copperpot.Sdks;

/// <summary>The entry point of the Tamp client.</summary>
public static class TrellisTampService
{
    /// <summary>Starts the client with its default settings if nobody has yet.</summary>
    public static ITampService Service
    {
        get
        {
            Init();
            return ScopedService.GetService<ITampService>();
        }
    }

    public static void Init() => Init(null);

    public static void Init(TampSettings? settings) =>
        ScopedService.InitService<ITampService>(scope =>
            scope.GetInjector(() => new TampInjector(settings ?? TampSettings.Default))
        );

    sealed class TampInjector : ServiceInjector<ITampService>
    {
        public TampInjector(TampSettings settings) =>
            Service = new(() => new TampService(settings, HttpService.Value, Executor.Value, CommonContext.Value));
    }
}
