using Copperpot.Common;

namespace zr.api;

/// <summary>The error of the game-services client; feature errors derive from it.</summary>
public class APIError : CodedError
{
    public APIError() { }

    public APIError(string? message)
        : base(0, message) { }

    public APIError(int code)
        : base(code) { }

    public APIError(int code, string? message)
        : base(code, message) { }

    public APIError(string format, params object?[] args)
        : base(format, args) { }
}
