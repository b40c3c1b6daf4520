using zr.eval.parser;

namespace zr.eval;

/// <summary>
/// The older condition language: the text is rewritten, innermost group first, until one value is left. It works on a
/// deep copy of the data, so nothing an evaluation does reaches the caller's tree.
/// </summary>
public class DefaultEvaluator(string expression, IDictionary<string, object?>? data, Logger? logger = null) : Evaluator
{
    static readonly Logger ClassLogger = LoggerFactory.GetLogger<DefaultEvaluator>();

    string expression = expression;
    readonly Logger logger = logger ?? ClassLogger;

    // The rewritten text is kept, so a second call evaluates the result of the first.
    public bool evaluateBoolean()
    {
        try
        {
            var copy = data is null ? [] : Data.Clone(data)!;
            expression = new ExpressionParser(expression, copy).parse();
            return BaseParser.convertToBoolean(expression);
        }
        catch (Exception error)
        {
            logger.Warn("Error during eval", error);
            return false;
        }
    }
}
