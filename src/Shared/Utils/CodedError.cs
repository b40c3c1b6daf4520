using System.Globalization;

namespace Copperpot.Common;

/// <summary>An error with a numeric code. The kit and the game-services client each derive their own from it.</summary>
public abstract class CodedError : Exception
{
    protected CodedError()
        : base("General Error") { }

    protected CodedError(int code, string? message = "Error with code.")
        : base(message) => Code = code;

    protected CodedError(string format, object?[] args)
        : base(string.Format(CultureInfo.InvariantCulture, format, args), FindException(args)) { }

    public int Code { get; set; }

    static Exception? FindException(object?[] args) => args.OfType<Exception>().LastOrDefault();
}
