using Newtonsoft.Json;

namespace Copperpot.Common;

/// <summary>The older typed calls. They always ask for JSON, and fail with the parser's own error.</summary>
public static class JsonHttpServiceExtensions
{
    static readonly Logger Logger = LoggerManager.GetLogger(
        "Quillon.CommonSdk.Http.Extensions.JsonHttpServiceExtensions"
    );

    extension(IHttpServiceObsolete service)
    {
        public IFuture<HttpResponse<T>> Get<T>(
            Uri endpoint,
            IDictionary<string, string>? headers,
            int? timeout = null,
            JsonSerializerSettings? serializerSettings = null
        ) => Parsed<T>(service.Get(endpoint, SetHeaders(headers), timeout), serializerSettings);

        public IFuture<HttpResponse<T>> Delete<T>(
            Uri endpoint,
            IDictionary<string, string>? headers,
            int? timeout = null,
            JsonSerializerSettings? serializerSettings = null
        ) => Parsed<T>(service.Delete(endpoint, SetHeaders(headers), timeout), serializerSettings);

        public IFuture<HttpResponse<T>> Post<T>(
            Uri endpoint,
            IDictionary<string, string>? headers,
            byte[]? body,
            int? timeout = null,
            JsonSerializerSettings? serializerSettings = null
        ) => Parsed<T>(service.Post(endpoint, SetHeaders(headers), body, timeout), serializerSettings);

        public IFuture<HttpResponse<T>> Put<T>(
            Uri endpoint,
            IDictionary<string, string>? headers,
            byte[]? body,
            int? timeout = null,
            JsonSerializerSettings? serializerSettings = null
        ) => Parsed<T>(service.Put(endpoint, SetHeaders(headers), body, timeout), serializerSettings);

        public IFuture<HttpResponse<T>> Patch<T>(
            Uri endpoint,
            IDictionary<string, string>? headers,
            byte[]? body,
            int? timeout = null,
            JsonSerializerSettings? serializerSettings = null
        ) => Parsed<T>(service.Patch(endpoint, SetHeaders(headers), body, timeout), serializerSettings);
    }

    static IFuture<HttpResponse<T>> Parsed<T>(IFuture<HttpResponse> exchange, JsonSerializerSettings? settings) =>
        exchange.Then(response => Deserialize<T>(response, settings));

    /// <summary>The parse step of these calls: a parse error is logged and raised as it is.</summary>
    public static HttpResponse<T> Deserialize<T>(HttpResponse response, JsonSerializerSettings? serializerSettings) =>
        JsonHttpService.Deserialize<T>(response, serializerSettings, Logger);

    /// <summary>A copy of the headers that asks for JSON, whatever they asked for.</summary>
    public static Dictionary<string, string> SetHeaders(IDictionary<string, string>? headers)
    {
        var copy = headers?.ToDictionary() ?? [];
        copy["Accept"] = JsonHttpService.MediaType;
        return copy;
    }
}
