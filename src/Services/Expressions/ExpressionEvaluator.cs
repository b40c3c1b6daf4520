namespace zr.expr;

/// <summary>
/// The one entry to the expression language. A failing evaluation is logged and gives null, so that a bad expression
/// from configuration never stops its caller.
/// </summary>
public class ExpressionEvaluator
{
    const string Failure = "Error during eval";

    readonly Logger logger;
    readonly Engine engine;
    readonly bool loaded;

    /// <summary>Loads a program compiled beforehand; a program that does not load reaches the caller.</summary>
    public ExpressionEvaluator(TimeService timeService, byte[] program, Logger? logger = null)
    {
        this.logger = logger ?? LoggerFactory.GetLogger<ExpressionEvaluator>();
        engine = new Engine(timeService);
        engine.load(program);
        loaded = true;
    }

    /// <summary>Compiles the text; one that does not compile leaves an evaluator that gives nothing.</summary>
    public ExpressionEvaluator(TimeService timeService, string expression, Logger? logger = null)
    {
        this.logger = logger ?? LoggerFactory.GetLogger<ExpressionEvaluator>();
        engine = new Engine(timeService);
        try
        {
            engine.load(new EngineParser().parse(expression));
            loaded = true;
        }
        catch (Exception error)
        {
            this.logger.Warn(Failure, error);
        }
    }

    public ExpressionEvaluator(byte[] program, Logger? logger = null)
        : this(new DefaultTimeService(), program, logger) { }

    public ExpressionEvaluator(string expression, Logger? logger = null)
        : this(new DefaultTimeService(), expression, logger) { }

    public object? evaluate(
        IDictionary<string, object?>? globalData,
        IDictionary<string, object?>? localData,
        bool strict
    )
    {
        try
        {
            if (!loaded)
                throw new ExpressionError("The expression did not compile");
            return engine.evaluate(globalData, localData, strict);
        }
        catch (Exception error)
        {
            logger.Warn(Failure, error);
            return null;
        }
    }

    // Kinder to configuration texts than the machine's own truth test: "0", "No" and "undefined" read as false.
    public bool evaluateBoolean(
        IDictionary<string, object?>? globalData,
        IDictionary<string, object?>? localData,
        bool strict
    ) =>
        evaluate(globalData, localData, strict) switch
        {
            null => false,
            bool flag => flag,
            int integer => integer != 0,
            long integer => integer != 0,
            float floating => floating != 0,
            double floating => floating != 0,
            string text => text is not ("false" or "False" or "0" or "no" or "No" or "undefined"),
            _ => true,
        };
}
