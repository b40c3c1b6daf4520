using System.Net;

namespace Copperpot.Common;

/// <summary>Hands a response to every handler whose status matches, or else to the one for unhandled statuses.</summary>
public static class HttpFutureExtensions
{
    public const string ContextKey = "Quillon.CommonSdk.Http.Extensions.HttpFutureExtensions.StatusHandled";

    extension<T>(IFuture<T> future)
        where T : IHttpStatus
    {
        public IFuture<T> OnStatus(int status, Action<T> act) => future.OnMatch(code => code == status, act);

        public IFuture<T> OnStatus(HttpStatusCode status, Action<T> act) => future.OnStatus((int)status, act);

        public IFuture<T> OnStatus(IReadOnlySet<int> statusSet, Action<T> act) =>
            future.OnMatch(statusSet.Contains, act);

        public IFuture<T> OnStatus(IReadOnlySet<HttpStatusCode> statusSet, Action<T> act) =>
            future.OnMatch(code => statusSet.Contains((HttpStatusCode)code), act);

        /// <summary>The upper bound is excluded.</summary>
        public IFuture<T> OnStatus(int minStatus, int maxStatus, Action<T> act) =>
            future.OnMatch(code => code >= minStatus && code < maxStatus, act);

        public IFuture<T> OnStatus(HttpStatusCode minStatus, HttpStatusCode maxStatus, Action<T> act) =>
            future.OnStatus((int)minStatus, (int)maxStatus, act);

        public IFuture<T> OnUnhandledStatus(Action<T> act) =>
            future.Then(response =>
            {
                if (!response.GetContext<bool>(ContextKey))
                    act(response);
                return response;
            });

        private IFuture<T> OnMatch(Func<int, bool> matches, Action<T> act) =>
            future.Then(response =>
            {
                if (matches(response.StatusCode))
                {
                    response.SetContext(ContextKey, true);
                    act(response);
                }
                return response;
            });
    }
}
