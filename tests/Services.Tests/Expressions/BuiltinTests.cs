/*
 * Checks the built-in functions of the expression language: aggregates, time functions, for loops
 * and defined. Run evaluates an expression against a data tree and, in some tests, a local tree of
 * variables; Fails returns the message of the error that is expected. Evaluation is lenient unless
 * strict is asked for, and several expressions appear under both modes with different outcomes.
 * Time tests pass in a FixedTime, so their results do not depend on the clock of the machine.
 */
using zr.data;
using static zr.tests.expressions.Expressions;

namespace zr.tests.expressions;

public class BuiltinTests
{
    /// <summary>
    /// Built anew on each call, so tests share no tree. Arguments alternate between key and value,
    /// and some lists mix types on purpose of conversion: 8, 2.0 and the text "2" divide to 2.0,
    /// and " TRUE " counts as true despite its spaces and capitals.
    /// </summary>
    static DataMap Tree() =>
        Data.Obj(
            "three",
            Data.Arr(1L, 2L, 3L),
            "empty",
            Data.Arr(),
            "diffs",
            Data.Arr(10L, 3L, 2L),
            "quotients",
            Data.Arr(8, 2.0, "2"),
            "counts",
            Data.Obj("a", 1L, "b", 2.5),
            "holes",
            Data.Arr(1L, null),
            "flags",
            Data.Arr(1L, true),
            "offs",
            Data.Arr(0L, false),
            "texts",
            Data.Arr(" TRUE ", "true"),
            "n",
            null,
            "s",
            "abc"
        );

    /// <summary>
    /// diff and quotient work from left to right: 10 - 3 - 2 = 5 and 8 / 2 / 2 = 2. An empty list
    /// gives the value that the aggregate starts from, such as 1 for prod and the largest double
    /// for min, but and gives false. Surplus arguments are ignored, and missing ones give 0 for len
    /// and null for sum.
    /// </summary>
    [Theory]
    [InlineData("len(three)", 3)]
    [InlineData("len(counts)", 2)]
    [InlineData("len(\"abc\")", 3)]
    [InlineData("len(n)", 1)]
    [InlineData("len(42)", 1)]
    [InlineData("len()", 0)]
    [InlineData("sum(three)", 6.0)]
    [InlineData("sum(empty)", 0.0)]
    [InlineData("prod(empty)", 1.0)]
    [InlineData("min(empty)", double.MaxValue)]
    [InlineData("max(empty)", -double.MaxValue)]
    [InlineData("avg(empty)", double.NaN)]
    [InlineData("avg(three)", 2.0)]
    [InlineData("min(three)", 1.0)]
    [InlineData("max(three)", 3.0)]
    [InlineData("diff(diffs)", 5.0)]
    [InlineData("quotient(quotients)", 2.0)]
    [InlineData("prod(diffs)", 60.0)]
    [InlineData("sum(5)", 5.0)]
    [InlineData("sum(counts)", 3.5)]
    [InlineData("sum(three, 100)", 6.0)]
    [InlineData("sum()", null)]
    [InlineData("and(empty)", false)]
    [InlineData("and(flags)", true)]
    [InlineData("or(offs)", false)]
    [InlineData("and(texts)", true)]
    [InlineData("or(1)", true)]
    public void Aggregates_walk_lists_dictionaries_and_numbers(string expression, object? expected) =>
        Assert.Equal(expected, Run(expression, Tree()));

    /// <summary>
    /// Leniency covers the number of arguments, not their content: a null element or a text that is
    /// no number or truth value still fails.
    /// </summary>
    [Theory]
    [InlineData("sum(holes)")]
    [InlineData("sum(s)")]
    [InlineData("and(s)")]
    [InlineData("sum(three[0] + s)")]
    public void An_element_that_does_not_convert_fails_the_evaluation(string expression) =>
        Assert.ThrowsAny<Exception>(() => Run(expression, Tree()));

    /// <summary>
    /// The lenient mode lets several of these pass: len() gives 0, a surplus argument to sum is
    /// ignored, and a loop over a text gives null.
    /// </summary>
    [Theory]
    [InlineData("sum(three, 1)", "Wrong # arguments to sum: 2")]
    [InlineData("len()", "Wrong # arguments to len: 0")]
    [InlineData("now(1)", "Wrong # arguments to now: 1")]
    [InlineData("sum(s)", "Argument to sum not an array, object, or number")]
    [InlineData("for x in s: x", "Argument to for not an array, object, or number")]
    public void A_strict_evaluation_checks_the_arguments(string expression, string message) =>
        Assert.Equal("Expression error: " + message, Fails(expression, Tree(), strict: true));

    // Sunday 2 March 2025, 13:30 UTC, with the device two hours east of Greenwich.
    static readonly FixedTime SundayEast = new(1740922200000, 7_200_000);

    /// <summary>
    /// Local time is 13:30 plus two hours, 15:30, or 55,800,000 ms into the day. Units count from
    /// zero: Sunday is day 0 of the week, 2 March is day 1 of its month and day 31 + 28 + 1 = 60 of
    /// the year. The hour of the month is 24 + 15 = 39, and the month since 1970 is 55 * 12 + 2 =
    /// 662.
    /// </summary>
    [Theory]
    [InlineData("now()", 1740922200000L)]
    [InlineData("nowUTC()", 1740915000000L)]
    [InlineData("timeOfDay()", 55_800_000L)]
    [InlineData("timeOfDayUTC()", 48_600_000L)]
    [InlineData("hourOf(\"day\")", 15.0)]
    [InlineData("dayOf(\"week\")", 0.0)]
    [InlineData("timeOf(\"week\")", 55_800_000.0)]
    [InlineData("hourOf(\"week\")", 15.0)]
    [InlineData("dayOf(\"month\")", 1.0)]
    [InlineData("hourOf(\"month\")", 39.0)]
    [InlineData("weekOf(\"month\")", 0.0)]
    [InlineData("dayOf(\"year\")", 60.0)]
    [InlineData("monthOf(\"year\")", 2.0)]
    [InlineData("weekOf(\"year\")", 8.0)]
    [InlineData("monthOf(\"epoch\")", 662.0)]
    [InlineData("dayOf(\"epoch\")", 20149.0)]
    [InlineData("hourOf()", 0)]
    public void Time_functions_read_the_devices_local_clock(string expression, object expected) =>
        Assert.Equal(expected, Run(expression, time: SundayEast));

    /// <summary>
    /// Weeks start on Sunday, and those of a month count from its first Sunday: in January 2025
    /// that is the 5th, so the 1st lies in week -1 and the 12th in week 1. Weeks since the epoch
    /// likewise start on Sunday 4 January 1970. The 14th of that month is day 3 of a fortnight that
    /// began on Sunday the 11th. The last day of the leap year 2024 is day 365, counted from zero.
    /// </summary>
    [Theory]
    [InlineData(2025, 3, 8, 12, "dayOf(\"week\")", 6.0)]
    [InlineData(2025, 1, 1, 12, "weekOf(\"month\")", -1.0)]
    [InlineData(2025, 1, 5, 12, "weekOf(\"month\")", 0.0)]
    [InlineData(2025, 1, 12, 12, "weekOf(\"month\")", 1.0)]
    [InlineData(2025, 1, 31, 10, "timeOf(\"month\")", 2_592_000_000.0 + 36_000_000)]
    [InlineData(1970, 1, 20, 0, "monthOf(\"epoch\")", 0.0)]
    [InlineData(2024, 3, 15, 0, "monthOf(\"epoch\")", 650.0)]
    [InlineData(1970, 1, 3, 12, "weekOf(\"epoch\")", -1.0)]
    [InlineData(1970, 1, 4, 0, "weekOf(\"epoch\")", 0.0)]
    [InlineData(1970, 1, 14, 0, "dayOf(\"fortnight\")", 3.0)]
    [InlineData(2024, 12, 31, 0, "dayOf(\"year\")", 365.0)]
    public void Calendar_periods_count_from_their_start(
        int year,
        int month,
        int day,
        int hour,
        string expression,
        double expected
    ) => Assert.Equal(expected, Run(expression, time: FixedTime.AtUtc(year, month, day, hour)));

    /// <summary>
    /// A unit must be smaller than its period, and the period a known one.
    /// </summary>
    [Theory]
    [InlineData("weekOf(\"day\")", "Unable to evaluate 'week' of 'day'!")]
    [InlineData("monthOf(\"month\")", "Unable to evaluate 'month' of 'month'!")]
    [InlineData("dayOf(\"decade\")", "Unable to evaluate 'day' of 'decade'!")]
    public void A_period_without_that_unit_fails(string expression, string message) =>
        Assert.Equal("Expression error: " + message, Fails(expression, time: SundayEast));

    /// <summary>
    /// An argument of the wrong type is treated as an empty period name and fails, whereas leaving
    /// the argument out, as in hourOf() above, gives 0.
    /// </summary>
    [Fact]
    public void A_period_that_is_not_a_text_fails_as_no_period() =>
        Assert.Equal("Expression error: Unable to evaluate 'day' of ''!", Fails("dayOf(1)", time: SundayEast));

    [Fact]
    public void A_loop_collects_one_value_per_element_and_leaves_no_variable_behind()
    {
        // The body finds y in the local tree, while three comes from the main one. The loop keeps
        // its variable in the local tree too, so x must be gone afterwards.
        var local = Data.Obj("y", 10L);

        Assert.Equal(Data.Arr(11L, 12L, 13L), Run("for x in three: x + y", Tree(), local));
        Assert.False(local.ContainsKey("x"));
        // A number is looped over as a single element, and a dictionary by its values.
        Assert.Equal(Data.Arr(3L), Run("for x in 3: x"));
        Assert.Equal(Data.Arr(2L, 5.0), Run("for v in counts: v * 2", Tree()));
        Assert.Null(Run("for x in s: x", Tree()));
        // The loop variable may bear the name of a key in the main tree, even that of the list
        // being looped over.
        Assert.Equal(Data.Arr(1L, 2L, 3L), Run("for three in three: three", Tree()));
        Assert.Equal(6.0, Run("sum(for x in three: x)", Tree()));
    }

    // A quest's saved variables are the local tree: a name left there by a failed loop would be saved with them and
    // fail every later evaluation of the same loop.
    [Fact]
    public void A_loop_whose_body_fails_leaves_no_variable_behind()
    {
        var local = Data.Obj("y", 1L);
        // The first element succeeds, so the failure on "a" strikes in the middle of the loop,
        // when x is already set.
        var tree = Data.Obj("mixed", Data.Arr(1L, "a"));

        Assert.Equal(
            "Expression error: Cannot do a - 1",
            Assert.Throws<zr.expr.ExpressionError>(() => Run("for x in mixed: x - y", tree, local)).Message
        );
        Assert.Equal(Data.Obj("y", 1L), local);

        // The same local tree is used again: an x left behind would make this loop fail because
        // its name already exists.
        tree["mixed"] = Data.Arr(1L, 2L);
        Assert.Equal(Data.Arr(0L, 1L), Run("for x in mixed: x - y", tree, local));
    }

    /// <summary>
    /// A loop refuses a variable name that the local tree already holds, whether an enclosing loop
    /// put it there, as in the first case, or the caller did, as in the second.
    /// </summary>
    [Fact]
    public void Loops_that_reuse_a_name_fail()
    {
        Assert.Equal(
            "Expression error: For: Name x already exists",
            Fails("for x in three: (for x in three: x)", Tree())
        );
        Assert.Equal(
            "Expression error: For: Name x already exists",
            Assert.Throws<zr.expr.ExpressionError>(() => Run("for x in three: x", Tree(), Data.Obj("x", 1L))).Message
        );
    }

    /// <summary>
    /// The path may lie in the main tree or the local one, and a null main tree is accepted. A
    /// missing key and an index past the end, such as 1 in a list of one element, give false
    /// instead of an error.
    /// </summary>
    [Fact]
    public void Defined_looks_for_a_path_in_either_tree() =>
        Assert.Equal(
            (true, true, false, false),
            (
                Run("defined(a.b)", Data.Obj("a", Data.Obj("b", 1L))),
                Run("defined(a)", null, Data.Obj("a", 1L)),
                Run("defined(a.c)", Data.Obj("a", Data.Obj("b", 1L))),
                Run("defined(a[1])", Data.Obj("a", Data.Arr(1L)))
            )
        );
}
