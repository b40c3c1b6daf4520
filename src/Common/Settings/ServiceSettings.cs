/*
 * Derives a service client's web address from a service id, a path and the common settings. A
 * derived class passes its id and path to the constructor, and CommonSettings must be handed over
 * before ServiceEndpoint is first read, unless an endpoint was set. That first read keeps its
 * result, so later changes to the common settings do not move the endpoint.
 */
using Newtonsoft.Json;

namespace Copperpot.Common;

/// <summary>The base of a service client's settings; it derives the client's endpoint from the common settings.</summary>
public class ServiceSettings : IServiceSettings
{
    readonly string? serviceId;
    readonly string? servicePath;

    protected ServiceSettings(string? serviceId = null, string? servicePath = null)
    {
        this.serviceId = serviceId;
        this.servicePath = servicePath;
    }

    /// <summary>Handed over when the client's injector initialises.</summary>
    [JsonIgnore]
    public CommonSettings? CommonSettings { get; internal set; }

    [JsonIgnore, Obsolete("Use CommonSettings instead.")]
    public CommonSettings? CommonConfig => CommonSettings;

    [JsonProperty("serviceEndpoint")]
    public virtual Uri ServiceEndpoint
    {
        // A value that was set wins and needs neither id nor common settings. A derivation that
        // throws stores nothing, so the next read tries again.
        get =>
            field ??= GenerateServiceUrl(
                    serviceId
                        ?? throw new InvalidOperationException(
                            "ServiceEndpoint must be used with constructor that supports serviceId and servicePath"
                        ),
                    servicePath
                )
                .ToUri();
        protected internal set;
    }

    /// <summary>
    /// Any game environment that is not null, even an empty one, takes precedence over the runtime
    /// environment and game id.
    /// </summary>
    public string GenerateServiceUrl(string id, string? path) =>
        CommonSettings switch
        {
            null => throw new InvalidOperationException("The common settings have not been handed over yet."),
            { ServiceUrlGameEnvironment: { } gameEnvironment } => GenerateServiceUrl(id, path, gameEnvironment),
            var common => GenerateServiceUrl(id, path, common.RuntimeEnvironment, common.ZrGameId),
        };

    /// <summary>
    /// A null or empty path leaves no trailing slash, unlike the overload below, which writes the
    /// slash regardless.
    /// </summary>
    public static string GenerateServiceUrl(string id, string? path, string gameEnvironment) =>
        $"https://{id}-{gameEnvironment}.{DomainOf(id)}{(string.IsNullOrEmpty(path) ? "" : "/")}{path}";

    public static string GenerateServiceUrl(string id, string? path, RuntimeEnvironment environment, string? gameId)
    {
        var stage = environment switch
        {
            RuntimeEnvironment.Development => "dev",
            RuntimeEnvironment.Qa1 => "qa",
            RuntimeEnvironment.Staging => "stg",
            RuntimeEnvironment.Production => "prd",
            _ => "",
        };
        // These three ids put the stage first: in Staging with game "g1", "config" gives
        // stg-config-g1, while "shop" gives shop-g1-stg.
        var label = id is "config" or "tamp" or "kdq" ? $"{stage}-{id}-{gameId}" : $"{id}-{gameId}-{stage}";
        return $"https://{label}.{DomainOf(id)}/{path}";
    }

    public override string ToString() => this.ToFullJsonString();

    static string DomainOf(string id) => id == "config" ? ServiceDomains.ContentDelivery : ServiceDomains.Services;
}

[Obsolete("Use ServiceSettings instead.")]
public abstract class ServiceConfig(string? serviceId = null, string? servicePath = null)
    : ServiceSettings(serviceId, servicePath);
