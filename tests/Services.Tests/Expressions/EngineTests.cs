/*
 * Tests the stack machine that executes compiled programs. Most expressions go through `Run` or
 * `Fails` against one sample tree, covering arithmetic, truth, lookups and the difference between
 * lenient and strict evaluation. Other tests load handwritten bytes to reach states and
 * instructions directly, so they depend on the same header and table layout that the compiler
 * writes. The remaining ones keep a single engine across several calls to check what state it
 * carries over.
 */
using zr.data;
using zr.expr;
using static zr.tests.expressions.Expressions;
using Engine = zr.expr.Engine;

namespace zr.tests.expressions;

public class EngineTests
{
    /// <summary>
    /// The values mix int, long, float, numeric text and null on purpose, because results depend on
    /// the runtime kind of each operand. `half` is a float, yet its results are expected as
    /// doubles.
    /// </summary>
    static DataMap Tree() =>
        Data.Obj(
            "six",
            "6",
            "s",
            "a",
            "n",
            null,
            "five",
            5L,
            "list",
            Data.Arr(1L, 2L, 3L),
            "empty",
            Data.Arr(),
            "obj",
            Data.Obj("x", 1L),
            "small",
            2,
            "half",
            0.5f,
            "min",
            long.MinValue
        );

    /// <summary>
    /// Division gives a double even for 6 / 3, while `%` on whole numbers stays a long and takes
    /// the sign of the left side. The left operand also decides what `+` means: null + 1 is the
    /// text "1", but 1 + null is the number 1. Whole-number overflow wraps, and `min % -1` gives 0
    /// where the plain C# operation can throw.
    /// </summary>
    [Theory]
    [InlineData("7 / 2", 3.5)]
    [InlineData("6 / 3", 2.0)]
    [InlineData("six / 3", 2.0)]
    [InlineData("true / 2", 0.5)]
    [InlineData("1 / 0", double.PositiveInfinity)]
    [InlineData("7 % 2", 1L)]
    [InlineData("-7 % 2", -1L)]
    [InlineData("7.5 % 2", 1.5)]
    [InlineData("-7.5 % 2", -1.5)]
    [InlineData("7 % 0", 7L)]
    [InlineData("min % -1", 0L)]
    [InlineData("min - 1", long.MaxValue)]
    [InlineData("2 ** 3", 8.0)]
    [InlineData("2 ** -1", 0.5)]
    [InlineData("9223372036854775807 + 1", long.MinValue)]
    [InlineData("small * small + half", 4.5)]
    [InlineData("s + 1", "a1")]
    [InlineData("s + 1.5", "a1.5")]
    [InlineData("s + true", "aTrue")]
    [InlineData("n + 1", "1")]
    [InlineData("1 + n", 1L)]
    [InlineData("n - n", 0L)]
    [InlineData("2 > 1.5", true)]
    [InlineData("2 <= 1", false)]
    [InlineData("-five", -5L)]
    [InlineData("-half", -0.5)]
    public void Arithmetic_follows_the_kinds_of_its_operands(string expression, object expected) =>
        Assert.Equal(expected, Run(expression, Tree()));

    /// <summary>
    /// Equality is not symmetric: `0 == null` is true and `null == 0` is false. For truth, the
    /// texts "", "No" and "FALSE" count as false while "0" counts as true, and an empty list is
    /// true.
    /// </summary>
    [Theory]
    [InlineData("0 == null", true)]
    [InlineData("0.0 == null", true)]
    [InlineData("null == 0", false)]
    [InlineData("null == null", true)]
    [InlineData("1 == 1.0", true)]
    [InlineData("small == 2", true)]
    [InlineData("true == 1", false)]
    [InlineData("1 == \"1\"", false)]
    [InlineData("s == \"a\"", true)]
    [InlineData("list == list", true)]
    [InlineData("list != empty", true)]
    [InlineData("!\"\"", true)]
    [InlineData("!\"0\"", false)]
    [InlineData("!\"No\"", true)]
    [InlineData("!\"FALSE\"", true)]
    [InlineData("!empty", false)]
    [InlineData("!n", true)]
    [InlineData("!0.0", true)]
    [InlineData("1 && s", true)]
    [InlineData("0 || \"\"", false)]
    [InlineData("empty ? 1 : 2", 1L)]
    public void Equality_and_truth_follow_their_tables(string expression, object expected) =>
        Assert.Equal(expected, Run(expression, Tree()));

    /// <summary>
    /// These run with strictness off. The next test repeats most of the same expressions with it
    /// on, so a change to lookup behaviour has to keep both tables in step.
    /// </summary>
    [Theory]
    [InlineData("nope")]
    [InlineData("list[5]")]
    [InlineData("list[-1]")]
    [InlineData("list[1.5]")]
    [InlineData("obj.y")]
    [InlineData("obj[1]")]
    [InlineData("n.y")]
    [InlineData("five.y")]
    [InlineData("five[0]")]
    [InlineData("-s")]
    public void A_failed_lookup_gives_null_unless_the_evaluation_is_strict(string expression) =>
        Assert.Null(Run(expression, Tree()));

    /// <summary>
    /// Each message quotes the offending name, index or value as text, so formatting of those
    /// values is part of what is pinned here.
    /// </summary>
    [Theory]
    [InlineData("nope", "Variable nope not found")]
    [InlineData("list[5]", "Array index 5 out of range")]
    [InlineData("list[1.5]", "Array index 1.5 not an integer")]
    [InlineData("obj.y", "Property y not found")]
    [InlineData("obj[\"y\"]", "Property y not found")]
    [InlineData("obj[1]", "Property name 1 not a string")]
    [InlineData("n.y", "Reference to y on null object")]
    [InlineData("five.y", "Reference to y on non-object (5)")]
    [InlineData("five[0]", "Index 0 of a non-array 5")]
    [InlineData("-s", "Cannot negate a")]
    public void A_strict_evaluation_reports_the_failed_lookup(string expression, string message) =>
        Assert.Equal("Expression error: " + message, Fails(expression, Tree(), strict: true));

    /// <summary>
    /// `1 || nope()` fails although its left side is already true, which shows that the right side
    /// is evaluated regardless.
    /// </summary>
    [Theory]
    [InlineData("1 + s", "Cannot do 1 + a")]
    [InlineData("\"a\" < \"b\"", "Cannot do a < b")]
    [InlineData("1.5 * s", "Cannot do 1.5 * a")]
    [InlineData("~1", "Bitwise-not not implemented yet")]
    [InlineData("nope()", "Undefined function nope")]
    [InlineData("1 || nope()", "Undefined function nope")]
    [InlineData("", "Stack underflow!")]
    public void Some_errors_fail_whatever_the_strictness(string expression, string message) =>
        Assert.Equal("Expression error: " + message, Fails(expression, Tree()));

    /// <summary>
    /// The index 9999999999 exceeds the largest 32-bit integer, 2147483647, unlike the plain
    /// out-of-range index 5 used above.
    /// </summary>
    [Theory]
    [InlineData("list[n]")]
    [InlineData("n[0]")]
    [InlineData("-n")]
    [InlineData("list[9999999999]")]
    [InlineData("s / 2")]
    public void Nulls_and_unconvertible_operands_fail_outright(string expression) =>
        Assert.IsNotType<ExpressionError>(Record.Exception(() => Run(expression, Tree())));

    /// <summary>
    /// A name is sought in the local map first, so `a` gives 1 when both maps hold it, and the `::`
    /// prefix goes past the local map to give 2. With no global map, a strict miss has its own
    /// message instead of the usual one about a variable not found.
    /// </summary>
    [Fact]
    public void Without_a_global_tree_a_name_is_looked_up_locally_only()
    {
        Assert.Equal(3L, Run("a + b", local: Data.Obj("a", 1L, "b", 2L)));
        Assert.Equal("Expression error: No global variable data defined", Fails("zz", strict: true));
        Assert.Equal(1L, Run("a", Data.Obj("a", 2L), Data.Obj("a", 1L)));
        Assert.Equal(2L, Run("::a", Data.Obj("a", 2L), Data.Obj("a", 1L)));
    }

    /// <summary>
    /// The offset 13 is hexadecimal for 19: 8 header bytes, two 5-byte pushes and the end byte.
    /// Both pushes use constant 0, so two values remain when the program ends.
    /// </summary>
    [Fact]
    public void A_program_must_leave_exactly_one_value()
    {
        // Two pushes of one constant and the end: nothing the compiler writes, but a loader accepts it.
        var program = Convert.FromHexString(
            "01000000"
                + "13000000"
                + "1C00000000"
                + "1C00000000"
                + "00"
                + "00000000"
                + "01000000"
                + "0C000000"
                + "103000"
                + "07000000"
                + "00"
        );
        var engine = new Engine(new FixedTime(0));
        engine.load(program);

        Assert.Equal(
            "Expression error: Too many values!",
            Assert.Throws<ExpressionError>(() => engine.evaluate(null, null, false)).Message
        );
    }

    /// <summary>
    /// Each row is a single instruction run on an empty stack. The one starting with 24 carries two
    /// 4-byte operands: index 3 is refused, whereas FFFFFFFF, which is -1, is accepted and the
    /// program then ends with nothing to return.
    /// </summary>
    [Theory]
    [InlineData("02", "Bitwise-and not implemented yet")]
    [InlineData("17", "Bitwise-not not implemented yet")]
    [InlineData("18", "Bitwise-or not implemented yet")]
    [InlineData("1D", "Assignment not implemented yet")]
    [InlineData("1E", "Shift-left not implemented yet")]
    [InlineData("1F", "Shift-right not implemented yet")]
    [InlineData("22", "Bitwise-xor not implemented yet")]
    [InlineData("25", "Try-catch stack underflow")]
    [InlineData("2403000000" + "00000000", "Catch for specific types not implemented yet. index:3 offset: 0")]
    [InlineData("24FFFFFFFF" + "00000000", "Stack underflow!")]
    [InlineData("16", "Stack underflow!")]
    public void Instructions_the_compiler_never_writes_still_answer_by_their_number(string code, string message)
    {
        var engine = new Engine(new FixedTime(0));
        // The extra byte is the end instruction appended below. For code `02` the length is 2 and
        // the table offset 8 + 2 = 10, written 0A. Only one byte of the offset is filled in, so
        // the length must stay at 247 or less.
        var length = code.Length / 2 + 1;
        engine.load(
            Convert.FromHexString(
                "01000000" + (8 + length).ToString("X2") + "000000" + code + "00" + "00000000" + "00000000"
            )
        );

        Assert.Equal(
            "Expression error: " + message,
            Assert.Throws<ExpressionError>(() => engine.evaluate(null, null, false)).Message
        );
    }

    /// <summary>
    /// Loading accepts the unknown byte 28; the failure comes only when evaluation reaches it, and
    /// as a plain index error.
    /// </summary>
    [Fact]
    public void An_opcode_beyond_the_table_fails_the_evaluation()
    {
        var engine = new Engine(new FixedTime(0));
        engine.load(Convert.FromHexString("01000000" + "0A000000" + "28" + "00" + "00000000" + "00000000"));

        Assert.IsType<IndexOutOfRangeException>(Record.Exception(() => engine.evaluate(null, null, false)));
    }

    /// <summary>
    /// The version is checked by `load`, so a mismatched program is refused before any evaluation.
    /// </summary>
    [Fact]
    public void A_wrong_version_fails_the_load() =>
        Assert.Equal(
            "Expression error: Compiled version 2 not 1",
            Assert
                .Throws<ExpressionError>(() =>
                    new Engine(new FixedTime(0)).load(
                        Convert.FromHexString("02000000" + "09000000" + "00" + "0000000000000000")
                    )
                )
                .Message
        );

    [Fact]
    public void An_engine_stays_usable_after_a_failed_evaluation()
    {
        var engine = new Engine(new FixedTime(0));
        engine.load(new EngineParser().parse("10 / x"));

        // The 10 is pushed before the division by a list fails. If that leftover or other run
        // state survived, the next evaluation would not end with exactly one value.
        Assert.ThrowsAny<Exception>(() => engine.evaluate(Data.Obj("x", Data.Arr()), null, false));
        Assert.Equal(5.0, engine.evaluate(Data.Obj("x", 2L), null, false));
    }

    [Fact]
    public void Strictness_can_be_raised_and_lowered_in_steps()
    {
        // Setting the property counts up or down instead of storing a flag. Two raises, the first
        // in the initializer, need two lowerings: after one it still reads true.
        var engine = new Engine(new FixedTime(0)) { strict = true };
        engine.strict = true;
        engine.strict = false;

        Assert.True(engine.strict);
        engine.strict = false;
        Assert.False(engine.strict);
    }
}
