/*
 * Tests the wrapper that owns an engine and turns compile and evaluation errors into logged
 * warnings with a null or false result. It can be built from text, which it compiles itself, or
 * from a ready program, and the two differ in how a bad input is reported. The later tables pin
 * how a result is read as a boolean, which follows other rules than the truth test inside the
 * engine.
 */
using zr.data;
using zr.expr;

namespace zr.tests.expressions;

public class EvaluatorTests
{
    readonly RecordingLogger log = new();

    /// <summary>
    /// The clock stands at zero, so no result here depends on the time of the run.
    /// </summary>
    ExpressionEvaluator Evaluator(string expression) => new(new FixedTime(0), expression, log);

    [Fact]
    public void A_text_that_does_not_compile_warns_at_construction_and_on_every_evaluation()
    {
        var evaluator = Evaluator("a b");

        Assert.Null(evaluator.evaluate(Data.Obj("a", 1L), null, false));
        Assert.False(evaluator.evaluateBoolean(Data.Obj("a", 1L), null, false));
        // One warning comes from the constructor, one from `evaluate` and one from
        // `evaluateBoolean`. The broken text does not throw, so a caller learns of it only through
        // the log and the empty results.
        Assert.Equal(["Error during eval", "Error during eval", "Error during eval"], log.Warnings);
        Assert.IsType<ExpressionError>(log.Records[0].Args[0]);
    }

    /// <summary>
    /// The text compiles, so only the call with "a" fails. The same evaluator then gives 1 + 2 = 3,
    /// which shows that one failure does not disable it.
    /// </summary>
    [Fact]
    public void A_failing_evaluation_warns_once_and_gives_null()
    {
        var evaluator = Evaluator("1 + s");

        Assert.Null(evaluator.evaluate(Data.Obj("s", "a"), null, false));
        Assert.Equal(3L, evaluator.evaluate(Data.Obj("s", 2L), null, false));
        Assert.Equal(["Error during eval"], log.Warnings);
    }

    /// <summary>
    /// The second call passes its data as the local map with no global one, and the name is still
    /// found.
    /// </summary>
    [Fact]
    public void A_program_compiled_beforehand_is_evaluated_as_often_as_asked()
    {
        var evaluator = new ExpressionEvaluator(new FixedTime(0), new EngineParser().parse("a * 2"), log);

        Assert.Equal(
            (4L, 6L),
            (evaluator.evaluate(Data.Obj("a", 2L), null, false), evaluator.evaluate(null, Data.Obj("a", 3L), false))
        );
        Assert.Empty(log.Records);
    }

    [Fact]
    public void The_client_hands_out_the_engines_compiler_as_its_parser()
    {
        using var client = new zr.tests.core.ScriptedClient();

        Assert.IsType<EngineParser>(client.Get<Parser>());
    }

    /// <summary>
    /// The leading 2 is a wrong version number. Unlike a text that does not compile, a bad
    /// ready-made program throws from the constructor, so callers must be prepared for it there.
    /// </summary>
    [Fact]
    public void A_program_that_does_not_load_reaches_the_caller() =>
        Assert.Throws<ExpressionError>(() =>
            new ExpressionEvaluator(new FixedTime(0), [2, 0, 0, 0, 9, 0, 0, 0, 0], log)
        );

    /// <summary>
    /// An empty text is true here, while "0", "No" and "undefined" are false; "FALSE" in capitals
    /// is true. Among numbers 0 is false, but the not-a-number from 0.0 / 0 is true. Null reads as
    /// false.
    /// </summary>
    [Theory]
    [InlineData("undefined", false)]
    [InlineData("\"\"", true)]
    [InlineData("\"0\"", false)]
    [InlineData("\"No\"", false)]
    [InlineData("\"FALSE\"", true)]
    [InlineData("\"yes\"", true)]
    [InlineData("nope", false)]
    [InlineData("0", false)]
    [InlineData("0.0 / 0", true)]
    [InlineData("0.5", true)]
    [InlineData("len(\"\")", false)]
    [InlineData("for x in 1: x", true)]
    [InlineData("true", true)]
    public void Reading_a_result_as_a_boolean_is_kinder_to_texts_than_the_machine(string expression, bool expected) =>
        Assert.Equal(expected, Evaluator(expression).evaluateBoolean(Data.Obj(), null, false));

    /// <summary>
    /// The condition is decided inside the engine, which hands back a real boolean. All three texts
    /// come out opposite to the table above.
    /// </summary>
    [Fact]
    public void The_machines_own_truth_test_differs_for_those_texts() =>
        Assert.Equal(
            (true, false, true),
            (
                Evaluator("undefined ? true : false").evaluateBoolean(null, null, false),
                Evaluator("\"\" ? true : false").evaluateBoolean(null, null, false),
                Evaluator("\"0\" ? true : false").evaluateBoolean(null, null, false)
            )
        );

    /// <summary>
    /// An unknown figure compared with 3 gives false without a warning, so a condition may name
    /// figures a player lacks.
    /// </summary>
    [Theory]
    [InlineData("MaxLevel >= 20 && LastPurchaseDate > 7.5 && Coins < 1000", true)]
    [InlineData("UserLifeTimeRevenue == 0 || AverageRoundsPerDay < 1", true)]
    [InlineData("PreRegReward && LastPurchasedSKU == \"gems_small\"", true)]
    [InlineData("len(DecoChoice) > 1 && DecoChoice[0] == \"fountain\"", true)]
    [InlineData("MaxLevel > 100", false)]
    [InlineData("Unknown > 3", false)]
    public void A_cohort_condition_reads_the_players_figures(string expression, bool expected)
    {
        var figures = Data.Obj(
            "MaxLevel",
            24,
            "LastPurchaseDate",
            9.25f,
            "Coins",
            640L,
            "UserLifeTimeRevenue",
            0.0,
            "AverageRoundsPerDay",
            3.5f,
            "PreRegReward",
            true,
            "LastPurchasedSKU",
            "gems_small",
            "DecoChoice",
            new DataList(["fountain", "bench"])
        );

        // The raw result is compared as text, so a null counts as false and a merely truthy value
        // such as 1 would not pass as true.
        Assert.Equal(expected, Evaluator(expression).evaluate(figures, null, false)?.ToString() == "True");
        Assert.Empty(log.Records);
    }
}
