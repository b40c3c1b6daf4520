/*
 * Exercises the path from expression text to compiled bytes. One group of cases compares the raw
 * program or the spaced-out text with exact values, a second runs the program through `Run` and
 * checks the result, and a third expects compilation to stop with a given message. The layout
 * cases pin absolute offsets and table indexes, so a change to the program format shows up there
 * first, while the run cases notice only a change of meaning.
 */
using zr.data;
using zr.expr;
using static zr.tests.expressions.Expressions;

namespace zr.tests.expressions;

public class CompilerTests
{
    /// <summary>
    /// A program starts with a 4-byte version and the 4-byte offset of the name table, both
    /// little-endian, followed by code from byte 8. For `a + 1` the code takes 5 + 5 + 1 + 1 = 12
    /// bytes, so the offset is 20, written 14000000. Jump distances count from the end of the jump:
    /// in the conditional case 0A skips two 5-byte instructions. `f(,)` records two arguments
    /// although nothing is pushed for them.
    /// </summary>
    [Theory]
    [InlineData(
        "a + 1",
        "01000000"
            + "14000000"
            + "2100000000"
            + "1C00000000"
            + "01"
            + "00"
            + "01000000"
            + "0161"
            + "01000000"
            + "10000000"
            + "12"
            + "3000"
            + "0100000000000000"
            + "00"
    )]
    [InlineData("", "01000000" + "09000000" + "00" + "00000000" + "00000000")]
    [InlineData("f(,)", "01000000" + "12000000" + "030000000002000000" + "00" + "01000000" + "0166" + "00000000")]
    [InlineData("a", "01000000" + "0E000000" + "2100000000" + "00" + "01000000" + "0161" + "00000000")]
    [InlineData(
        "null",
        "01000000" + "0E000000" + "1C00000000" + "00" + "00000000" + "01000000" + "08000000" + "0A3000" + "00"
    )]
    [InlineData(
        "x == x ? 1 : 1.0",
        "01000000"
            + "28000000"
            + "2100000000"
            + "2100000000"
            + "06"
            + "040A000000"
            + "1C00000000"
            + "0C05000000"
            + "1C01000000"
            + "00"
            + "01000000"
            + "0178"
            + "02000000"
            + "1B000000"
            + "123000"
            + "0100000000000000"
            + "013100"
            + "000000000000F03F"
            + "00"
    )]
    public void A_program_is_laid_out_byte_by_byte(string expression, string bytes) =>
        Assert.Equal(bytes, Hex(new EngineParser().parse(expression)));

    /// <summary>
    /// Spacing works on raw text, before tokens exist, so it reaches inside quotes too. Adjacent
    /// operator characters stay together, as in `x *- 1`. A lower-case exponent leaves its text
    /// untouched, but `1E-5` is split.
    /// </summary>
    [Theory]
    [InlineData("a-1", "a - 1")]
    [InlineData("x*-1", "x *- 1")]
    [InlineData("-0x10", "- 0x10")]
    [InlineData("\"a-b\"", "\"a - b\"")]
    [InlineData("x-1e5", "x-1e5")]
    [InlineData("1E-5", "1E - 5")]
    [InlineData("a>=b&&!c", "a >= b &&! c")]
    public void Operators_are_spaced_apart_unless_an_exponent_occurs(string text, string spaced) =>
        Assert.Equal(spaced, EngineParser.addWhitespace(text));

    /// <summary>
    /// With `a` = 5 these rows fix precedence and grouping. `-2 ** 2` is -(2 ** 2) = -4, `2 ** 3 **
    /// 2` is 2 ** 9 = 512, and `!1 == 2` negates the whole comparison. Sixteen hex F digits wrap to
    /// -1 as a signed 64-bit number.
    /// </summary>
    [Theory]
    [InlineData("a-1", 4L)]
    [InlineData("a -1", 4L)]
    [InlineData("a- 1", 4L)]
    [InlineData("a*-1", -5L)]
    [InlineData("0x1F", 31L)]
    [InlineData("-0x10", -16L)]
    [InlineData("0xFFFFFFFFFFFFFFFF", -1L)]
    [InlineData("1f", 1.0)]
    [InlineData(".5 + 1", 1.5)]
    [InlineData("2.5e2", 250.0)]
    [InlineData("undefined", "undefined")]
    [InlineData("Null", null)]
    [InlineData("True", true)]
    [InlineData("\"a-b\"", "a - b")]
    [InlineData("\"\\u0041\\x42\\tz\"", "AB\tz")]
    [InlineData("\"a\\\\b\\\"\"", "ab\"")]
    [InlineData("-2 ** 2", -4.0)]
    [InlineData("2 ** -1", 0.5)]
    [InlineData("2 ** 3 ** 2", 512.0)]
    [InlineData("10 - 2 - 3", 5L)]
    [InlineData("!1 == 2", true)]
    [InlineData("a ? 1 : a ? 2 : 3", 1L)]
    [InlineData("a == 0 ? 1 : a == 5 ? 2 : 3", 2L)]
    [InlineData("a == 5 ? (a == 1 ? 1 : 2) : 3", 2L)]
    [InlineData("::a + a", 10L)]
    public void Expressions_compile_to_what_they_say(string expression, object? expected) =>
        Assert.Equal(expected, Run(expression, Data.Obj("a", 5L)));

    [Fact]
    public void A_loop_compiles_and_collects_its_bodys_values() =>
        Assert.Equal(Data.Arr(2L, 4L, 6L), Run("for x in list: x * 2", Data.Obj("list", Data.Arr(1L, 2L, 3L))));

    /// <summary>
    /// Several messages follow from the spacing step: `x-1e5` stays unspaced, so a float token
    /// follows `x` directly, while `1E - 5` leaves the unfinished number `1E`. A conditional
    /// between `?` and `:` needs parentheses, which is why the second `?` is refused.
    /// </summary>
    [Theory]
    [InlineData("x-1e5", "token=float")]
    [InlineData("1E-5", "Cannot parse float: 1E")]
    [InlineData("1F", "token=identifier")]
    [InlineData("0x", "Cannot parse hex: 0x")]
    [InlineData("0x1FFFFFFFFFFFFFFFF", "Cannot parse hex: 0x1FFFFFFFFFFFFFFFF")]
    [InlineData("99999999999999999999", "Cannot parse integer: 99999999999999999999")]
    [InlineData("a ? b ? c : d : e", "Unexpected ? (expected :)")]
    [InlineData("1 + for x in list: x", "token=for")]
    [InlineData("for x of list: x", "Unexpected identifier (expected 'in')")]
    [InlineData("defined(\"a\")", "Unexpected string (expected identifier)")]
    [InlineData("a b", "token=identifier")]
    [InlineData("a = 1", "token==")]
    [InlineData("a << 1", "token=<<")]
    [InlineData("(a", "Unexpected end (expected ))")]
    [InlineData("a @ b", "Unexpected @")]
    [InlineData("a\r", "Unexpected \r")]
    [InlineData("\"abc", "Unexpected end of string")]
    public void A_faulty_expression_fails_with_the_first_error(string expression, string message) =>
        Assert.Equal("Expression error: " + message, CompileError(expression));

    /// <summary>
    /// A real stack overflow would end the .NET process and could not be caught, so the parser has
    /// to raise an ordinary error before that point.
    /// </summary>
    [Theory]
    [InlineData("(", ")")]
    [InlineData("- ", "")]
    [InlineData("! ", "")]
    [InlineData("a[", "]")]
    public void A_nest_too_deep_for_the_stack_fails_as_an_expression_error(string open, string close)
    {
        // The blank inside `- ` and `! ` keeps repeated operators from forming one unbroken run.
        var deep =
            string.Concat(Enumerable.Repeat(open, 100_000)) + "1" + string.Concat(Enumerable.Repeat(close, 100_000));

        Assert.Equal("Expression error: Expression nested too deeply", CompileError(deep));
        // Ninety levels must still compile, so a depth limit has to lie above that.
        Assert.Equal(
            1L,
            Run(string.Concat(Enumerable.Repeat("(", 90)) + "1" + string.Concat(Enumerable.Repeat(")", 90)))
        );
    }

    /// <summary>
    /// The error comes from number conversion and is not wrapped as an `ExpressionError`, unlike
    /// the faults listed above.
    /// </summary>
    [Fact]
    public void An_escape_without_digits_fails_the_compilation() =>
        Assert.IsType<FormatException>(Record.Exception(() => new EngineParser().parse("\"\\u\"")));

    /// <summary>
    /// `a.b[1]` would merely give null in a lenient evaluation; here the failed lookup has to raise
    /// an error that is caught and turned into false. The last case has "k" already on the stack
    /// when that happens, so recovery must keep values pushed before the test began.
    /// </summary>
    [Fact]
    public void The_defined_test_evaluates_its_path_strictly_inside_a_try_block()
    {
        var data = Data.Obj("a", Data.Obj("b", Data.Arr(1L)));

        Assert.Equal(
            (true, false, false, "kFalse"),
            (
                Run("defined(a.b[0])", data),
                Run("defined(a.b[1])", data),
                Run("defined(a.c.d)", data),
                Run("\"k\" + defined(z)", data)
            )
        );
    }

    [Fact]
    public void An_empty_defined_call_is_the_builtin_and_an_empty_text_runs_dry()
    {
        Assert.Equal(false, Run("defined()"));
        Assert.Equal("Expression error: Stack underflow!", Fails(""));
    }

    [Fact]
    public void Equal_names_and_constants_share_one_entry_but_1_and_1_0_are_two()
    {
        var program = new EngineParser().parse("a + a + 1 + 1 + 1.0");

        // The inner read takes the name table's offset from byte 4, and the outer one reads the
        // count stored at the start of that table.
        Assert.Equal(1, BitConverter.ToInt32(program, BitConverter.ToInt32(program, 4)));
        Assert.Equal(4.0, Run("a + a + 1 + 1 + 1.0", Data.Obj("a", 0.5)));
    }
}
