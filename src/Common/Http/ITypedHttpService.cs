namespace Copperpot.Common;

public interface ITypedHttpService
{
    IFuture<HttpResponse<TResponse>> Request<TResponse>(HttpRequest request);
    IFuture<HttpResponse> Request<TRequest>(HttpRequest<TRequest> request);
    IFuture<HttpResponse<TResponse>> Request<TRequest, TResponse>(HttpRequest<TRequest> request);
}
