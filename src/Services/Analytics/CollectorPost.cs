using zr.net;

namespace zr.analytics;

static class CollectorPost
{
    const int Timeout = 10000;

    public static NetworkRequest Of(
        string url,
        DataMap? query,
        DataMap form,
        bool compress,
        Action<NetworkResponse> callback
    ) =>
        new(
            url,
            NetworkRequestMethod.Post,
            new OrderedDictionary<string, string?>(
                (query ?? []).Select(field => KeyValuePair.Create(field.Key, (string?)NetworkUtils.ToText(field.Value)))
            ),
            contentType: NetworkRequest.ContentTypeWWWForm,
            timeout: Timeout,
            body: form,
            callback: callback,
            compressBody: compress
        );
}
