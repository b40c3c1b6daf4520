/*
 * Forwards every constructor to CodedError, which keeps the code.
 */
using Copperpot.Common;

namespace Quillon.CommonSdk.Utils;

/// <summary>The error of the common service kit.</summary>
public class APIError : CodedError
{
    public APIError() { }

    public APIError(string? message)
        : base(0, message) { }

    public APIError(int code)
        : base(code) { }

    public APIError(int code, string? message)
        : base(code, message) { }

    /// <summary>
    /// The last exception among the arguments becomes the inner exception.
    /// </summary>
    public APIError(string format, params object?[] args)
        : base(format, args) { }
}
