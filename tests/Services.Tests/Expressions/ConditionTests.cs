/*
 * Tests the evaluator that works by rewriting a condition's text step by step until a single value
 * is left, reading names from a data map. `Holds` builds an evaluator over fresh sample data and
 * asks for its boolean, while the recording logger shows whether a false was a genuine answer or
 * the result of a failure. The last test bypasses the evaluator and asks the separate parsing
 * steps which of them a text would need.
 */
using zr.data;
using zr.eval;
using zr.eval.parser;

namespace zr.tests.expressions;

public class ConditionTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the records start out empty
    /// every time.
    /// </summary>
    readonly RecordingLogger log = new();

    /// <summary>
    /// Builds a new map on each call, so a test may change its copy and compare it with an
    /// untouched one.
    /// </summary>
    static DataMap State() =>
        Data.Obj(
            "level",
            12,
            "minus",
            -1L,
            "zero",
            0,
            "half",
            0.5,
            "name",
            "Pip",
            "items",
            Data.Arr(1L, 2L, 3L),
            "none",
            Data.Arr(),
            "bag",
            Data.Obj("sword", Data.Obj("count", 2L), "shield", Data.Obj("count", 5L)),
            "pick",
            "shield",
            "a",
            2L,
            "b",
            false,
            "c",
            true
        );

    bool Holds(string condition, DataMap? data = null) =>
        new DefaultEvaluator(condition, data ?? State(), log).evaluateBoolean();

    /// <summary>
    /// `c || b &amp;&amp; b` is true only if `&amp;&amp;` binds tighter. As a bare value -1 is
    /// false and 0.5 is true. Operators need blanks around them: `level&gt;10` is false although
    /// level is 12. The loop over items sums 2 + 4 + 6 = 12, and `value &gt; index` holds
    /// throughout because the index starts at 0.
    /// </summary>
    [Theory]
    [InlineData("level > 10", true)]
    [InlineData("level <= 12 && level >= 12", true)]
    [InlineData("level != 12", false)]
    [InlineData("a > 1 && b || c", true)]
    [InlineData("c || b && b", true)]
    [InlineData("(c || b) && b", false)]
    [InlineData("2 + 3 * 4 == 14", true)]
    [InlineData("10 - 2 - 3 == 5", true)]
    [InlineData("level / 4 == 3", true)]
    [InlineData("(level - 2) * 2 == 20", true)]
    [InlineData("minus", false)]
    [InlineData("zero", false)]
    [InlineData("half", true)]
    [InlineData("name", true)]
    [InlineData("missing", false)]
    [InlineData("level>10", false)]
    [InlineData("items.length == 3", true)]
    [InlineData("bag.length == 2", true)]
    [InlineData("items.1 == 2", true)]
    [InlineData("bag.sword.count < bag.shield.count", true)]
    [InlineData("bag.[pick].count == 5", true)]
    [InlineData("\"Pip\" == name", true)]
    [InlineData("name < \"Zed\"", true)]
    [InlineData("b < c", true)]
    [InlineData("missing + 1 == 1", true)]
    [InlineData("c + c == 2", true)]
    [InlineData("$1for each (items, +, {value * 2})$1 == 12", true)]
    [InlineData("$2for each (items, &&, {value > index})$2", true)]
    [InlineData("$1for each (bag, +, {value.count})$1 == 7", true)]
    public void A_condition_is_rewritten_down_to_one_value(string condition, bool expected)
    {
        Assert.Equal(expected, Holds(condition));
        // An unspaced operator or a bare missing name gives false silently, so the log has to be
        // checked as well as the value.
        Assert.Empty(log.Records);
    }

    /// <summary>
    /// A missing name is accepted alone or in a sum, but not in an ordering comparison. A loop over
    /// an empty list, a number or a missing name fails too; if it yielded 0, the `== 0` rows would
    /// be true.
    /// </summary>
    [Theory]
    [InlineData("missing > 10")]
    [InlineData("name > 10")]
    [InlineData("items > 1")]
    [InlineData("items + 1 == 2")]
    [InlineData("items.x == 1")]
    [InlineData("items.7 == 1")]
    [InlineData("$1for each (none, +, {value})$1 == 0")]
    [InlineData("$1for each (level, +, {value})$1 == 0")]
    [InlineData("$1for each (missing, +, {value})$1 == 0")]
    public void A_condition_that_cannot_be_evaluated_warns_and_is_false(string condition)
    {
        Assert.False(Holds(condition));
        Assert.Equal(["Error during eval"], log.Records.Select(r => r.Message));
    }

    [Fact]
    public void The_callers_data_is_left_alone_and_a_second_call_reads_the_first_result()
    {
        var state = State();
        var evaluator = new DefaultEvaluator("$1for each (items, +, {value})$1 == 6", state, log);

        Assert.True(evaluator.evaluateBoolean());
        Assert.Equal(State(), state);
        // Evaluating an emptied list would fail and give false, so the second true shows that this
        // change does not reach the evaluator.
        state["items"] = Data.Arr();
        Assert.True(evaluator.evaluateBoolean());
    }

    /// <summary>
    /// The text `[loop]` is replaced by a value that is again `[loop]`, so rewriting makes no
    /// progress and must be given up with one logged record.
    /// </summary>
    [Fact]
    public void A_rewrite_that_never_settles_fails_instead_of_hanging()
    {
        Assert.False(Holds("[loop]", Data.Obj("loop", "[loop]")));
        Assert.Single(log.Records);
    }

    [Theory]
    [InlineData("$1for each (items, +, {value})$1 == 6", "each group compare")]
    [InlineData("bag.[pick].count", "path")]
    [InlineData("(level * 2)", "group math")]
    [InlineData("level >= 2 || c", "compare boolean")]
    [InlineData("level>2", "")]
    public void Each_step_tells_whether_a_text_needs_it(string text, string steps)
    {
        // The order of this array decides the order of words in the expected string. The `+`
        // between commas in a loop header does not count as math, which is why the first row lists
        // no such step.
        var needed = new (string Step, Func<string, bool> Needs)[]
        {
            ("each", ForEachParser.needsParsing),
            ("path", PathVariableParser.needsParsing),
            ("group", ExpressionParser.needsParsing),
            ("math", MathParser.needsParsing),
            ("compare", ComparisonParser.needsParsing),
            ("boolean", BooleanParser.needsParsing),
        };

        Assert.Equal(steps, string.Join(' ', needed.Where(step => step.Needs(text)).Select(step => step.Step)));
    }
}
