/*
 * Starts each message with the same words; a lone string is used as it stands, while a format with
 * arguments is filled in culture-independently.
 */
using System.Globalization;

namespace zr.expr;

/// <summary>A compile-time or run-time error of the expression language.</summary>
public class ExpressionError : APIError
{
    public ExpressionError()
        : base(0, "Expression error") { }

    public ExpressionError(string? message)
        : base(0, "Expression error: " + message) { }

    public ExpressionError(string format, params object?[] args)
        : base(0, "Expression error: " + string.Format(CultureInfo.InvariantCulture, format, args)) { }
}
