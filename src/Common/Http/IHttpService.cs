namespace Copperpot.Common;

public interface IHttpService
{
    /// <summary>Completes with a response of any status, and fails only when there is none.</summary>
    IFuture<HttpResponse> Request(HttpRequest request);
}

/// <summary>The older calls by endpoint.</summary>
public interface IHttpServiceObsolete
{
    IFuture<HttpResponse> Get(Uri endpoint, IDictionary<string, string>? headers, int? timeout = null);
    IFuture<HttpResponse> Delete(Uri endpoint, IDictionary<string, string>? headers, int? timeout = null);
    IFuture<HttpResponse> Post(Uri endpoint, IDictionary<string, string>? headers, byte[]? body, int? timeout = null);
    IFuture<HttpResponse> Put(Uri endpoint, IDictionary<string, string>? headers, byte[]? body, int? timeout = null);
    IFuture<HttpResponse> Patch(Uri endpoint, IDictionary<string, string>? headers, byte[]? body, int? timeout = null);
}
