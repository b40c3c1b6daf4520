using System.Net;

namespace Copperpot.Backend;

/// <summary>Ends a request with an HTTP error status, the only kind of refusal that the state sync notices.</summary>
public sealed class Refusal(HttpStatusCode status, string message) : Exception(message)
{
    public HttpStatusCode Status => status;

    public static Refusal BadRequest(string reason) => new(HttpStatusCode.BadRequest, reason);

    public static Refusal Forbidden(string reason) => new(HttpStatusCode.Forbidden, reason);

    public static Refusal NotFound() => new(HttpStatusCode.NotFound, "Nothing is served at this address");

    public static Refusal TooMany() =>
        new(HttpStatusCode.TooManyRequests, "Too many requests from this player: wait a moment and try again");

    public static Refusal TooLarge(string what) =>
        new(HttpStatusCode.RequestEntityTooLarge, $"The {what} is too large");
}
