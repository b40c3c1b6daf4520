/*
 * Translates expression text into the bytes the engine loads. parse resets the state, reads the
 * first token and descends through the rules from the loosest binding, for_expr, to the tightest,
 * primary_expr. Each rule emits its operands before its operator, which gives the order a stack
 * machine needs. Forward jumps are written as placeholders and filled in once their target is
 * reached. Names and constants go into tables, and instructions carry their indexes. The rules
 * share the look-ahead token and the last accepted one, so a value must be taken from
 * acceptedToken before the next accept.
 */
using System.IO;
using System.Text;
using System.Text.RegularExpressions;

namespace zr.expr;

/// <summary>
/// Compiles one expression in a single pass: the lexer feeds a recursive-descent parser that writes each rule's
/// instructions as it recognises it. Nothing survives between compilations.
/// </summary>
public sealed partial class EngineParser : Parser
{
    static readonly string[] Operators = ["-", "+", "/", "*", ">", "<", "!", "=", "&", "|", "?", ":", "%"];
    static readonly string OperatorClass = string.Concat(Operators);

    // The minus is escaped in the classes so that it can never be read as a range.
    static readonly string EscapedClass = OperatorClass.Replace("-", @"\-", StringComparison.Ordinal);
    static readonly Regex Left = new(@"([^\s" + EscapedClass + "])([" + EscapedClass + "])");
    static readonly Regex Right = new("([" + EscapedClass + @"])([^\s" + EscapedClass + "])");
    static readonly Regex ExponentRegex = new(@"[\+-]?[\d.]+e[\+-]?\d+");

    /// <summary>
    /// The keys are the characters that start an operator; each value lists the characters that may
    /// join it into a two-character token, so * can become ** or *=.
    /// </summary>
    static readonly Dictionary<char, string> Followers = new()
    {
        ['!'] = "=",
        ['%'] = "=",
        ['&'] = "&",
        ['*'] = "*=",
        ['+'] = "+=",
        ['-'] = "-=",
        ['/'] = "=",
        [':'] = ":",
        ['<'] = "<=",
        ['='] = "=",
        ['>'] = ">=",
        ['|'] = "|",
    };

    CharReader input = new("");
    /// <summary>
    /// The look-ahead: already read by the lexer but not yet consumed by a rule.
    /// </summary>
    Token token = new("end");
    /// <summary>
    /// The token consumed last; each successful accept overwrites it.
    /// </summary>
    Token acceptedToken = new("end");
    ProgramWriter output = new();
    Dictionary<string, int> stringTable = [];
    Dictionary<ConstantKey, int> constantTable = [];
    List<string> strings = [];
    List<object?> constants = [];

    enum NumberPart
    {
        Integer = 0,
        Fraction = 1,
        Exponent = 2,
    }

    public byte[] parse(string expression) =>
        parse(new MemoryStream(Encoding.UTF8.GetBytes(addWhitespace(expression))));

    /// <summary>
    /// Reads the text as it stands, without the spacing the string overload adds, and closes the
    /// stream when done.
    /// </summary>
    public byte[] parse(Stream stream)
    {
        using var reader = new StreamReader(stream, Encoding.UTF8);
        input = new CharReader(reader.ReadToEnd());
        output = new ProgramWriter();
        stringTable = [];
        constantTable = [];
        strings = [];
        constants = [];
        // Nested does not count back down when a rule throws, so a failed compilation leaves this
        // raised.
        nesting = 0;

        nextToken();
        for_expr();
        // Anything left after a complete expression is an error: 1 2 stops at the second number
        // and reports token=integer.
        if (token.Type != "end")
            throw token.Type == "error"
                ? new ExpressionError(token.Value as string ?? "")
                : new ExpressionError("token=" + token.Type);
        output.Emit(Op.END);
        return output.emitTables(strings, constants);
    }

    /// <summary>Separates operator characters from the names and numbers beside them, so that a-1 reads as a - 1.</summary>
    public static string addWhitespace(string expression)
    {
        // Splitting would tear 1e-5 into 1e - 5, so one exponent anywhere leaves the entire text
        // as written.
        if (ExponentRegex.IsMatch(expression))
            return expression;
        // Two passes, one for each side of an operator: a>=b becomes a >=b and then a >= b. The >=
        // stays whole because a space goes only between an operator character and another kind.
        return Right.Replace(Left.Replace(expression, "$1 $2"), "$1 $2");
    }

    bool accept(params string[] kinds)
    {
        if (Array.IndexOf(kinds, token.Type) < 0)
            return false;
        // Saved first, because nextToken replaces token.
        acceptedToken = token;
        nextToken();
        return true;
    }

    void expect(string kind)
    {
        if (accept(kind))
            return;
        // A lexer error is reported with its own message, which says more than the mismatch would.
        if (token.Type == "error")
            throw new ExpressionError(token.Value as string);
        throw new ExpressionError("Unexpected {0} (expected {1})", token.Type, kind);
    }

    // Texts come from configuration: a deep nest must fail as an error, not exhaust the stack.
    const int MaxNesting = 300;
    int nesting;

    void Nested(Action rule)
    {
        // A pair of parentheses passes through for_expr, not_expr and unary_expr and so costs
        // three levels: 99 nested pairs reach exactly 300, and one more fails.
        if (++nesting > MaxNesting)
            throw new ExpressionError("Expression nested too deeply");
        rule();
        nesting--;
    }

    void for_expr() => Nested(ForBody);

    void ForBody()
    {
        if (!accept("for"))
        {
            if_expr();
            return;
        }
        expect("identifier");
        var name = (string)acceptedToken.Value!;
        expect("identifier");
        // Not a reserved word, so it arrives as an identifier and must be compared by value.
        if ((string?)acceptedToken.Value != "in")
            throw new ExpressionError("Unexpected {0} (expected 'in')", token.Type);
        if_expr();
        expect(":");
        // The list's code is already out, so its value is on the stack when ITER runs. The
        // placeholder receives the body's length once the body is written.
        output.Emit(Op.ITER, addString(name));
        var bodyLength = output.EmitPlaceholder();
        if_expr();
        // Ends the body as a run of its own, separate from the END that closes the program.
        output.Emit(Op.END);
        output.emitJumpToHereAt(bodyLength);
    }

    void if_expr()
    {
        or_expr();
        if (!accept("?"))
            return;
        output.Emit(Op.COND);
        var toElse = output.EmitPlaceholder();
        // The middle part takes no bare conditional, while the last part is a for_expr, so a ? b :
        // c ? d : e chains to the right without parentheses.
        or_expr();
        expect(":");
        output.Emit(Op.JUMP);
        var toEnd = output.EmitPlaceholder();
        // Filled in only after the JUMP and its operand are written, so that the else branch
        // starts behind them.
        output.emitJumpToHereAt(toElse);
        for_expr();
        output.emitJumpToHereAt(toEnd);
    }

    /// <summary>
    /// Both sides are always compiled and evaluated, here and in and_expr; the left value does not
    /// skip the right side.
    /// </summary>
    void or_expr() => Binary(and_expr, ("||", Op.LOGOR));

    void and_expr() => Binary(not_expr, ("&&", Op.LOGAND));

    void not_expr() => Nested(NotBody);

    void NotBody()
    {
        if (!accept("!"))
        {
            // The operand is a full comparison, so !a == b means !(a == b).
            eq_expr();
            return;
        }
        not_expr();
        output.Emit(Op.LOGNOT);
    }

    void eq_expr() => Binary(comp_expr, ("==", Op.EQ), ("!=", Op.NE));

    void comp_expr() => Binary(add_expr, (">", Op.GT), (">=", Op.GTEQ), ("<", Op.LT), ("<=", Op.LTEQ));

    void add_expr() => Binary(mult_expr, ("+", Op.ADD), ("-", Op.SUB));

    void mult_expr() => Binary(unary_expr, ("*", Op.MUL), ("/", Op.DIV), ("%", Op.MOD));

    void Binary(Action operand, params (string Kind, Op Op)[] operators)
    {
        operand();
        // The operator is emitted as soon as its right operand is done, which groups to the left:
        // 7 - 2 - 1 subtracts 2, then 1, and gives 4.
        while (Array.FindIndex(operators, entry => entry.Kind == token.Type) is var found and >= 0)
        {
            accept(operators[found].Kind);
            operand();
            output.Emit(operators[found].Op);
        }
    }

    void unary_expr() => Nested(UnaryBody);

    void UnaryBody()
    {
        // A plus sign emits nothing, so its operand passes through unchanged.
        if (accept("+"))
            unary_expr();
        else if (accept("-"))
        {
            unary_expr();
            output.Emit(Op.NEG);
        }
        else if (accept("~"))
        {
            unary_expr();
            output.Emit(Op.NOT);
        }
        else
            pow_expr();
    }

    void pow_expr()
    {
        primary_expr();
        trailer_expr();
        if (!accept("**"))
            return;
        // Going back to unary_expr allows 2 ** -1 and groups to the right: 2 ** 3 ** 2 is 2 ** 9,
        // or 512. A separate minus in front applies last, so - 2 ** 2 is -4.
        unary_expr();
        output.Emit(Op.POW);
    }

    void trailer_expr()
    {
        // Each step works on the value the previous one left on the stack, so a[0].b indexes first
        // and then reads b.
        while (true)
        {
            if (accept("["))
            {
                for_expr();
                expect("]");
                output.Emit(Op.EREF);
            }
            else if (accept("."))
            {
                expect("identifier");
                output.Emit(Op.PREF, addString((string)acceptedToken.Value!));
            }
            else
                return;
        }
    }

    int arg_list()
    {
        var count = 0;
        // Needs at least one argument; the caller has already handled an empty pair of
        // parentheses.
        do
        {
            for_expr();
            count++;
        } while (accept(","));
        return count;
    }

    void primary_expr()
    {
        if (accept("("))
        {
            for_expr();
            expect(")");
        }
        else if (accept("keyword"))
            output.Emit(Op.PUSH, addConstant(acceptedToken.Value));
        else if (accept("identifier"))
        {
            // Taken now, because accepting the parenthesis replaces acceptedToken.
            var name = (string)acceptedToken.Value!;
            if (!accept("("))
                output.Emit(Op.VREF, addString(name));
            else if (accept(")"))
                output.Emit(Op.FUNC, addString(name), 0);
            else if (name == "defined")
                DefinedTest();
            else
            {
                var count = arg_list();
                expect(")");
                output.Emit(Op.FUNC, addString(name), count);
            }
        }
        else if (accept("::"))
        {
            expect("identifier");
            output.Emit(Op.GREF, addString((string)acceptedToken.Value!));
        }
        else if (accept("integer", "float", "string"))
            output.Emit(Op.PUSH, addConstant(acceptedToken.Value));
    }

    // The path is evaluated strictly inside a try block: any error on the way makes the test false.
    void DefinedTest()
    {
        output.Emit(Op.STRICT);
        output.Emit(Op.TRY);
        var toHandler = output.EmitPlaceholder();
        identifier_path();
        // Only success matters, so the value found is dropped and true takes its place.
        output.Emit(Op.POP);
        output.Emit(Op.PUSH, addConstant(true));
        // Skips the handler, so both outcomes meet at ENDTRY and each undoes the try block and the
        // strict level exactly once.
        output.Emit(Op.JUMP);
        var toEnd = output.EmitPlaceholder();
        expect(")");
        output.emitJumpToHereAt(toHandler);
        output.Emit(Op.CATCH, -1, 0);
        output.Emit(Op.PUSH, addConstant(false));
        output.emitJumpToHereAt(toEnd);
        output.Emit(Op.ENDTRY);
        output.Emit(Op.NONSTRICT);
    }

    void identifier_path()
    {
        expect("identifier");
        output.Emit(Op.VREF, addString((string)acceptedToken.Value!));
        trailer_expr();
    }

    int addString(string name)
    {
        // A repeated name shares one entry, and the index is its position in strings.
        if (stringTable.TryGetValue(name, out var index))
            return index;
        strings.Add(name);
        return stringTable[name] = strings.Count - 1;
    }

    int addConstant(object? value)
    {
        // Equal constants of one type share an entry: in 1 + 1 both PUSH instructions carry the
        // same index.
        var key = new ConstantKey(value?.GetType(), value);
        if (constantTable.TryGetValue(key, out var index))
            return index;
        constants.Add(value);
        return constantTable[key] = constants.Count - 1;
    }

    // The integer 1 and the floating 1.0 are two constants; null has a key of its own.
    readonly record struct ConstantKey(Type? Kind, object? Value);
}
