using System.Globalization;

namespace Copperpot.Sdks;

public sealed record PtxConfig(
    string GameId,
    string GameVersion,
    string PtxDomain,
    string PtxPath,
    int PtxTimeoutMs,
    IReadOnlyList<string> EnabledFunctions
);

/// <summary>A question to a tuning function, with the answer to use when the service gives none.</summary>
public sealed class FunctionRequest(
    string functionName,
    DataMap defaultValues,
    DataMap clientValues,
    string cacheIdentifier
)
{
    public string Uuid { get; } = Rng.NewGuid().ToString();
    public string FunctionName { get; } = functionName;

    /// <summary>The key under which a client cache would keep the answer.</summary>
    public string CacheIdentifier { get; } = cacheIdentifier;
    public Dictionary<string, string> DefaultValues { get; } = AsTexts(defaultValues);
    public Dictionary<string, string> ClientValues { get; } = AsTexts(clientValues);

    internal static Dictionary<string, string> AsTexts(DataMap values) =>
        values.ToDictionary(
            entry => entry.Key,
            entry => Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? ""
        );
}

public enum ReturnMethod
{
    SERVICE = 0,
    DEFAULT = 2,
}

public sealed record FunctionResponse(
    string RequestUuid,
    ReturnMethod ReturnMethod,
    IReadOnlyDictionary<string, string> ReturnValue
);
