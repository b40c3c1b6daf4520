/*
 * Builds the form-encoded POST that batched analytics posts and purchase reports share, so both
 * get the same timeout and content type and differ in address, query, fields, compression and
 * callback.
 */
using zr.net;

namespace zr.analytics;

static class CollectorPost
{
    const int Timeout = 10000;

    public static NetworkRequest Of(
        string url,
        IDictionary<string, string?>? query,
        DataMap form,
        bool compress,
        Action<NetworkResponse> callback
    ) =>
        new(
            url,
            NetworkRequestMethod.Post,
            query,
            contentType: NetworkRequest.ContentTypeWWWForm,
            timeout: Timeout,
            body: form,
            callback: callback,
            compressBody: compress
        );
}
