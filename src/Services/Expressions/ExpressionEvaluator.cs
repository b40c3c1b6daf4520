namespace zr.expr;

/// <summary>Stands in for the expression language: it knows the two boolean literals, and gives nothing for the rest.</summary>
public class ExpressionEvaluator(string expression)
{
    public object? evaluate(DataMap? globalData, DataMap? localData, bool strict) =>
        bool.TryParse(expression, out var value) ? value : null;
}
