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
        ) => Deserialize<T>(service.Get(endpoint, SetHeaders(headers), timeout), serializerSettings);

        public IFuture<HttpResponse<T>> Delete<T>(
            Uri endpoint,
            IDictionary<string, string>? headers,
            int? timeout = null,
            JsonSerializerSettings? serializerSettings = null
        ) => Deserialize<T>(service.Delete(endpoint, SetHeaders(headers), timeout), serializerSettings);

        public IFuture<HttpResponse<T>> Post<T>(
            Uri endpoint,
            IDictionary<string, string>? headers,
            byte[]? body,
            int? timeout = null,
            JsonSerializerSettings? serializerSettings = null
        ) => Deserialize<T>(service.Post(endpoint, SetHeaders(headers), body, timeout), serializerSettings);

        public IFuture<HttpResponse<T>> Put<T>(
            Uri endpoint,
            IDictionary<string, string>? headers,
            byte[]? body,
            int? timeout = null,
            JsonSerializerSettings? serializerSettings = null
        ) => Deserialize<T>(service.Put(endpoint, SetHeaders(headers), body, timeout), serializerSettings);

        public IFuture<HttpResponse<T>> Patch<T>(
            Uri endpoint,
            IDictionary<string, string>? headers,
            byte[]? body,
            int? timeout = null,
            JsonSerializerSettings? serializerSettings = null
        ) => Deserialize<T>(service.Patch(endpoint, SetHeaders(headers), body, timeout), serializerSettings);
    }

    static IFuture<HttpResponse<T>> Deserialize<T>(IFuture<HttpResponse> exchange, JsonSerializerSettings? settings) =>
        exchange.Then(response => JsonHttpService.Deserialize<T>(response, settings, Logger));

    static Dictionary<string, string> SetHeaders(IDictionary<string, string>? headers)
    {
        var copy = headers?.ToDictionary() ?? [];
        copy["Accept"] = JsonHttpService.MediaType;
        return copy;
    }
}
