using Copperpot.Sdks;

namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

/// <summary>Puts questions to the tuning service that the current configuration names.</summary>
[ConstructorInject]
public sealed class DynamicTuningSharedService : SingletonService<DynamicTuningSharedService>
{
    readonly IConfigService configService;
    PtxInjector injector;
    IPtxService service;

    /// <summary>The round's analytics read the client that answered last, so they keep it across a new configuration.</summary>
    IPtxService analyticsSource;

    public DynamicTuningSharedService(IConfigService configService, IEventService eventService)
    {
        this.configService = configService;
        (injector, service) = Client();
        analyticsSource = service;
        eventService.AddEventHandler<ConfigChangeEvent>(_ =>
        {
            LevelTuningRequest.ForgetConfig();
            // Questions in flight keep the client that sent them.
            var (old, _) = (injector, service);
            (injector, service) = Client();
            old.Dispose();
        });
    }

    public FunctionRequest RequestEvaluation<T>(T request, Action<T> callback)
        where T : IDynamicTuningRequest
    {
        var question = new FunctionRequest(
            request.FunctionName,
            request.DefaultOutput,
            request.ClientInput,
            request.CacheId
        );
        var client = service;
        client
            .RequestFunctionEvaluation(question)
            .Then(response =>
            {
                if (request.SendAnalytics)
                    analyticsSource = client;
                request.PtxCallback(response);
                callback(request);
            });
        return question;
    }

    /// <summary>The tuning client's record of the last question of the round and its answer.</summary>
    public DataMap LastAnalyticsObject() => analyticsSource.GetRoundEndAnalyticsData();

    (PtxInjector, IPtxService) Client()
    {
        var config = configService.Get<DynamicTuningConfig>();
        var made = PtxInjector.Create(
            new(
                config.gameId,
                Device.AppVersion,
                config.productionDomain,
                config.path,
                config.timeoutMs,
                [.. config.enabledFunctions]
            )
        );
        return (made, made.Service.Value);
    }
}
