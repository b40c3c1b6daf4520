using System.Globalization;

namespace Copperpot.Common;

/// <summary>There is no response. A response of any status is a value, never a failure.</summary>
public class HttpServiceException : Exception
{
    public HttpServiceException(string? message, Exception? cause = null)
        : base(message, cause) { }

    public HttpServiceException(string format, params object?[] args)
        : base(string.Format(CultureInfo.InvariantCulture, format, args)) { }
}

public class HttpServiceTimeoutException(string message = "The operation timed out") : HttpServiceException(message);

public sealed class HttpServiceOfflineException(string message = "Offline") : HttpServiceTimeoutException(message);

public sealed class HttpServiceUnauthorizedException(string message = "Unauthorized") : HttpServiceException(message);

public sealed class HttpServiceNotFoundException(string message = "Not found") : HttpServiceException(message);

public sealed class HttpServiceBadRequestException(string message = "Bad request") : HttpServiceException(message);
