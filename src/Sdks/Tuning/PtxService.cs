/*
 * Asks the tuning service to evaluate one function and turns the outcome into a FunctionResponse.
 * A function that is not enabled is answered from the request's defaults without a call. Otherwise
 * Describe builds the posted body and ReadValues reads the reply, with the defaults standing in
 * when it yields nothing or the call fails. Both paths end in the recorder, whose latest record
 * GetRoundEndAnalyticsData hands out.
 */
using System.Globalization;
using Copperpot.Common;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Copperpot.Sdks;

/// <summary>The client of the dynamic-tuning service. It always answers, if need be with the question's defaults.</summary>
public sealed class PtxService(PtxConfig config, string sdkVersion, ITypedHttpService http, IExecutor executor)
    : IPtxService
{
    /// <summary>
    /// Matched as prefixes without regard to case, so "200" and "Success" pass while "error" does
    /// not.
    /// </summary>
    static readonly string[] SuccessPrefixes = ["OK", "2", "success"];

    /// <summary>
    /// Replaced whole at each answer, not when a question is asked; of two overlapping questions,
    /// the one answered last stays.
    /// </summary>
    DataMap roundEnd = [];

    public DataMap GetRoundEndAnalyticsData() => new(roundEnd);

    public IFuture<FunctionResponse> RequestFunctionEvaluation(FunctionRequest request)
    {
        var record = Recorded(request);
        var defaults = new FunctionResponse(request.Uuid, ReturnMethod.DEFAULT, request.DefaultValues);
        if (!config.EnabledFunctions.Contains(request.FunctionName))
            return executor.CompletedFuture(record(defaults));

        var question = HttpRequestBuilder<DataMap>
            .Post((config.PtxDomain is "" ? Device.ServerUrl : config.PtxDomain) + config.PtxPath)
            .Timeout(config.PtxTimeoutMs)
            .Body(Describe(request))
            .Build;
        // The order matters: Catch comes after the reading, so a reply that throws there also
        // gives the defaults, and the recorder comes last, so it sees those defaults too.
        return http.Request<DataMap, JObject>(question)
            .Then(reply =>
                ReadValues(reply, request.Uuid) is { } values
                    ? new FunctionResponse(request.Uuid, ReturnMethod.SERVICE, values)
                    : defaults
            )
            .Catch(FunctionResponse (_) => defaults)
            .Then(record);
    }

    Func<FunctionResponse, FunctionResponse> Recorded(FunctionRequest request) =>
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
            return response;
        };

    /// <summary>The values of the answer to this question, when the service says it succeeded; else null.</summary>
    static Dictionary<string, string>? ReadValues(HttpResponse<JObject> reply, string uuid)
    {
        if (reply is not { StatusCode: >= 200 and < 300, Body: { } body })
            return null;
        var status = body.Value<string>("status") ?? "";
        if (!SuccessPrefixes.Any(prefix => status.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)))
            return null;
        // Describe sends the question under its Uuid, and the answer is looked up under the same
        // key; a reply without an object there counts as no answer.
        return (body["responses"] as JObject)?[uuid] is JObject values
            ? values.Properties().ToDictionary(value => value.Name, value => Text(value.Value))
            : null;
    }

    /// <summary>
    /// Numbers are written culture-free, so 1.5 gives "1.5" on any device. A JSON true becomes
    /// "True", and an array or object becomes compact JSON such as [1,2].
    /// </summary>
    static string Text(JToken value) =>
        value switch
        {
            JValue { Value: null } => "",
            JValue { Value: var scalar } => Convert.ToString(scalar, CultureInfo.InvariantCulture) ?? "",
            _ => value.ToString(Formatting.None),
        };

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
