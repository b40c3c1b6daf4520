using System.Text;
using Quillon.CommonSdk.Data;

namespace Copperpot.Sdks;

/// <summary>The client of the dynamic-tuning service. It always answers, if need be with the question's defaults.</summary>
public sealed class PtxService(PtxConfig config, string sdkVersion) : IPtxService
{
    static readonly string[] SuccessPrefixes = ["OK", "2", "success"];

    DataMap roundEnd = [];

    public DataMap GetRoundEndAnalyticsData() => new(roundEnd);

    public void RequestFunctionEvaluation(FunctionRequest request, Action<FunctionResponse> onAnswer)
    {
        onAnswer = Recorded(request, onAnswer);
        var defaults = new FunctionResponse(request.Uuid, ReturnMethod.DEFAULT, request.DefaultValues);
        if (!config.EnabledFunctions.Contains(request.FunctionName))
        {
            onAnswer(defaults);
            return;
        }

        var call = new WebRequest(
            (config.PtxDomain is "" ? Device.ServerUrl : config.PtxDomain) + config.PtxPath,
            "POST"
        )
        {
            Headers = { ["Content-Type"] = "application/json" },
            Body = Encoding.UTF8.GetBytes(JSON.Stringify(Describe(request))),
            Timeout = TimeSpan.FromMilliseconds(config.PtxTimeoutMs),
        };
        call.Completed += () =>
        {
            var values = call.Result == WebResult.Success ? ReadValues(call.ResponseText, request.Uuid) : null;
            call.Dispose();
            onAnswer(
                values is null ? defaults : new(request.Uuid, ReturnMethod.SERVICE, FunctionRequest.AsTexts(values))
            );
        };
        call.Send();
    }

    Action<FunctionResponse> Recorded(FunctionRequest request, Action<FunctionResponse> onAnswer) =>
        response =>
        {
            roundEnd = new()
            {
                ["function"] = request.FunctionName,
                ["cacheId"] = request.CacheIdentifier,
                ["returnMethod"] = response.ReturnMethod.ToString(),
                ["sdkVersion"] = sdkVersion,
                ["values"] = new DataMap(
                    response.ReturnValue.Select(entry => KeyValuePair.Create(entry.Key, (object?)entry.Value))
                ),
            };
            onAnswer(response);
        };

    static DataMap? ReadValues(string text, string uuid)
    {
        try
        {
            var reply = JSON.Parse<DataMap>(text);
            var status = reply?.GetValueOrDefault("status")?.ToString() ?? "";
            var succeeded = SuccessPrefixes.Any(prefix =>
                status.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
            );
            return succeeded
                ? (reply!.GetValueOrDefault("responses") as DataMap)?.GetValueOrDefault(uuid) as DataMap
                : null;
        }
        catch (Exception e)
        {
            HostLog.Warning($"The tuning service's reply could not be read: {e.Message}");
            return null;
        }
    }

    DataMap Describe(FunctionRequest request) =>
        new()
        {
            ["requests"] = new DataMap
            {
                [request.Uuid] = new DataMap
                {
                    ["name"] = request.FunctionName,
                    ["clientValues"] = new DataMap(
                        request.ClientValues.Select(entry => KeyValuePair.Create(entry.Key, (object?)entry.Value))
                    ),
                },
            },
            ["Identifiers"] = new DataMap
            {
                ["gameId"] = config.GameId,
                ["gameVersion"] = config.GameVersion,
                ["sdkVersion"] = sdkVersion,
                ["deviceId"] = Device.Id,
            },
        };
}
