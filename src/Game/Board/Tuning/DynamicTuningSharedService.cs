using Copperpot.Sdks;

namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

/// <summary>Puts questions to the tuning service that the current configuration names.</summary>
[ConstructorInject]
public sealed class DynamicTuningSharedService(IConfigService configService)
    : SingletonService<DynamicTuningSharedService>
{
    public void RequestEvaluation(LevelTuningRequest request, Action<LevelTuningRequest> callback)
    {
        var config = configService.Get<DynamicTuningConfig>();
        var client = new PtxService(
            new(
                config.gameId,
                Device.AppVersion,
                config.productionDomain,
                config.path,
                config.timeoutMs,
                config.enabledFunctions
            )
        );
        client.RequestFunctionEvaluation(
            new(LevelTuningRequest.Function, request.DefaultOutput, request.ClientInput),
            response =>
            {
                request.PtxCallback(response);
                callback(request);
            }
        );
    }
}
