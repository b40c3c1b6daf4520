using System.Text;
using Newtonsoft.Json;

namespace Copperpot.Common;

/// <summary>Sends bodies as JSON and parses those of successful responses.</summary>
public sealed class JsonHttpService(IHttpService service, JsonSerializerSettings? serializerSettings = null)
    : ITypedHttpService
{
    internal const string MediaType = "application/json";

    static readonly Logger Log = LoggerManager.GetLogger<JsonHttpService>();

    // Of the settings, only the converters apply to what is sent.
    readonly JsonSerializerSettings requestSettings = new() { Converters = [.. serializerSettings?.Converters ?? []] };

    public IFuture<HttpResponse<TResponse>> Request<TResponse>(HttpRequest request) =>
        service
            .Request(HttpRequestBuilder.From(request).HeaderUnlessSet("Accept", MediaType).Build)
            .Then(Parse<TResponse>);

    public IFuture<HttpResponse> Request<TRequest>(HttpRequest<TRequest> request)
    {
        var plain = HttpRequestBuilder
            .From(request)
            .HeaderUnlessSet("Accept", MediaType)
            .HeaderUnlessSet("Content-Type", MediaType);
        if (request.BodyFunc is not null || request.StoredBody is not null)
            plain.Body(() => request.BodyToSend.ToJson(settings: requestSettings).ToBytes());
        return service.Request(plain.Build);
    }

    public IFuture<HttpResponse<TResponse>> Request<TRequest, TResponse>(HttpRequest<TRequest> request) =>
        Request(request).Then(Parse<TResponse>);

    internal static HttpResponse<T> Deserialize<T>(HttpResponse response, JsonSerializerSettings? settings, Logger log)
    {
        var typed = HttpResponseBuilder<T>.From(response);
        if (response.StatusCode is < 200 or >= 300)
            return typed.Build;

        var text = response.Body is { } body ? Encoding.UTF8.GetString(body) : "";
        log.Debug(() => $"Deserializing JSON: {text}");
        // An empty answer, as a 204 gives, has no body to parse.
        if (text.Length == 0)
            return typed.Build;
        try
        {
            return typed.Body(text.FromJson<T>(settings)).Build;
        }
        catch (Exception e)
        {
            log.Error(e, $"An error occurred deserializing JSON: {text}");
            throw;
        }
    }

    HttpResponse<T> Parse<T>(HttpResponse response)
    {
        try
        {
            return Deserialize<T>(response, serializerSettings, Log);
        }
        catch (Exception e)
        {
            throw new HttpServiceException(e.Message, e);
        }
    }
}
