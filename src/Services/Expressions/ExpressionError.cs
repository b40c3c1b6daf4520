using System.Globalization;

namespace zr.expr;

/// <summary>A compile-time or run-time error of the expression language.</summary>
public class ExpressionError : APIError
{
    const string Prefix = "Expression error";

    public ExpressionError()
        : base(0, Prefix) { }

    public ExpressionError(string? message)
        : base(0, $"{Prefix}: {message}") { }

    public ExpressionError(string format, params object?[] args)
        : base(0, $"{Prefix}: {string.Format(CultureInfo.InvariantCulture, format, args)}") { }
}
