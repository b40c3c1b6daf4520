/*
 * Runs compiled expression bytecode on a value stack. load splits the bytes into code, texts and
 * constants; evaluate resets the per-run state and enters runAt, which reads an opcode, calls its
 * entry in the dispatch table and repeats until END clears the running flag. Operations read
 * inline operands at PC and take values from the stack, so each must leave both right for the next
 * instruction. An error goes to the newest try entry if there is one, otherwise to the caller. The
 * run state lives in fields, so an instance serves one evaluation at a time, and load must come
 * first.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.IO;
using System.Text;

namespace zr.expr;

/// <summary>
/// The stack machine that runs one compiled program over a global and a local data tree. It is loaded once and
/// evaluated any number of times; nothing but the program survives between evaluations.
/// </summary>
/// <remarks>A data tree's dictionary is also a list of its entries, so every test for a list asks for a dictionary first.</remarks>
public sealed partial class Engine
{
    public const int Version = 1;

    delegate void Operation();

    delegate void Builtin(int argCount);

    readonly TimeService timeService;
    IDictionary<string, object?>? globalData;
    IDictionary<string, object?>? localData;
    /// <summary>
    /// Cleared by END. runAt saves and restores it, so the end of a nested run does not stop the
    /// run around it.
    /// </summary>
    bool running;

    /// <summary>
    /// Index in program of the next byte to read, whether opcode or operand.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    int PC;
    readonly Operation[] dispatchTable;
    byte[] program = [];
    string[] stringTable = [];
    /// <summary>
    /// Null when the loaded program declares no constants, because load then reads no constant
    /// block.
    /// </summary>
    object?[]? constantTable;
    Stack<object?> stack = new();
    Stack<TryStackItem> tryStack = new();
    /// <summary>
    /// A depth, not a flag, so strict sections can nest: a strict evaluation starts at 1, an inner
    /// section raises it to 2 and its end returns it to 1, still strict.
    /// </summary>
    int strictLevel;
    readonly Dictionary<string, Builtin> builtinsTable;

    sealed class TryStackItem(int handler, int stackSize)
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Exception? error;

        /// <summary>
        /// An absolute position that runAt assigns to PC as it is, unlike the relative distance
        /// JUMP adds.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly int handler = handler;

        /// <summary>
        /// The stack height that runAt cuts back to before the handler runs.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly int stackSize = stackSize;
    }

    public Engine(TimeService timeService)
    {
        this.timeService = timeService;
        // Indexed by opcode, so the order is the program format's.
        dispatchTable =
        [
            () => running = false,
            ADD,
            () => throw new ExpressionError("Bitwise-and not implemented yet"),
            FUNC,
            COND,
            () => numericBinaryOp(Op.DIV),
            () => pushStack(equals(PopLeft(out var right), right)),
            EREF,
            () => pushStack(Global(stringTable[getInt32()])),
            () => numericBinaryOp(Op.GT),
            () => numericBinaryOp(Op.GTEQ),
            ITER,
            JUMP,
            () => pushStack(toBoolean(PopLeft(out var right)) & toBoolean(right)),
            () => pushStack(!toBoolean(popStack())),
            () => pushStack(toBoolean(PopLeft(out var right)) | toBoolean(right)),
            () => numericBinaryOp(Op.LT),
            () => numericBinaryOp(Op.LTEQ),
            () => numericBinaryOp(Op.MOD),
            () => numericBinaryOp(Op.MUL),
            () => pushStack(!equals(PopLeft(out var right), right)),
            NEG,
            () => { },
            () => throw new ExpressionError("Bitwise-not not implemented yet"),
            () => throw new ExpressionError("Bitwise-or not implemented yet"),
            () => popStack(),
            () => numericBinaryOp(Op.POW),
            PREF,
            () => pushStack(constantTable![getInt32()]),
            () => throw new ExpressionError("Assignment not implemented yet"),
            () => throw new ExpressionError("Shift-left not implemented yet"),
            () => throw new ExpressionError("Shift-right not implemented yet"),
            () => numericBinaryOp(Op.SUB),
            VREF,
            () => throw new ExpressionError("Bitwise-xor not implemented yet"),
            TRY,
            CATCH,
            ENDTRY,
            () => strictLevel++,
            () => strictLevel--,
        ];
        builtinsTable = Builtins();
    }

    public bool strict
    {
        get => strictLevel > 0;
        // Counts rather than assigns: two settings to true need two to false before strict reads
        // false again.
        set => strictLevel += value ? 1 : -1;
    }

    /// <summary>
    /// Keeps the caller's array itself, so changing its bytes afterwards changes the loaded
    /// program.
    /// </summary>
    public void load(byte[] program)
    {
        using var input = new BinaryReader(new MemoryStream(program, writable: false), Encoding.UTF8);
        var version = input.ReadInt32();
        if (version != Version)
            throw new ExpressionError("Compiled version {0} not {1}", version, Version);
        // The second header integer is the position of the tables. The two integers fill bytes 0
        // to 7, which is why evaluate starts the code at 8.
        input.BaseStream.Position = input.ReadInt32();
        var strings = new string[CheckedCount(input.ReadInt32())];
        for (var i = 0; i < strings.Length; i++)
            strings[i] = input.ReadString();
        var constantCount = CheckedCount(input.ReadInt32());
        // The fields are assigned together only after the last read, so a load that fails halfway
        // leaves the previous program in place.
        var constants = constantCount >= 1 ? ConstantBlock.Read(input) : null;
        (this.program, stringTable, constantTable) = (program, strings, constants);
    }

    /// <summary>
    /// Zero is a valid count; a negative one is reported as bad data before it can size an array.
    /// </summary>
    static int CheckedCount(int count) =>
        count >= 0 ? count : throw new InvalidDataException("A program table has a negative count");

    public object? evaluate(
        IDictionary<string, object?>? globalData,
        IDictionary<string, object?>? localData,
        bool strict
    )
    {
        // Assigned outright, which also discards any depth left behind by an evaluation that ended
        // in an error.
        strictLevel = strict ? 1 : 0;
        (this.globalData, this.localData) = (globalData, localData);
        stack = new Stack<object?>();
        tryStack = new Stack<TryStackItem>();
        PC = 8;
        runAt(8);
        // A finished program leaves exactly one value: two or more fail here, and none fails as an
        // underflow in popStack.
        if (stack.Count > 1)
            throw new ExpressionError("Too many values!");
        return popStack();
    }

    void runAt(int pc)
    {
        // Kept in locals so that runs can nest; on a normal end the outer run continues from the
        // PC it had.
        var (savedPC, savedRunning) = (PC, running);
        running = true;
        PC = pc;
        do
        {
            // Read outside the try, so running off the end of the program reaches the caller even
            // when a handler is active. An opcode beyond the table fails inside it and can be
            // handled.
            var opcode = program[PC++];
            try
            {
                dispatchTable[opcode]();
            }
            catch (Exception error) when (tryStack.Count > 0)
            {
                // Only peeked: the entry is still on the try stack, holding the error, when the
                // handler's code starts.
                var item = tryStack.Peek();
                item.error = error;
                // Drops the half-finished operands of the failed code. With a recorded size of 2
                // and five values present, three are popped.
                while (stack.Count > item.stackSize)
                    stack.Pop();
                PC = item.handler;
            }
        } while (running);
        (PC, running) = (savedPC, savedRunning);
    }

    void JUMP()
    {
        // The distance counts from the byte after the operand, since getInt32 has already moved
        // PC. An operand at 20 holding 6 leads to 30.
        var jump = getInt32();
        PC += jump;
    }

    object? popStack() => stack.Count > 0 ? stack.Pop() : throw new ExpressionError("Stack underflow!");

    void pushStack(object? value) => stack.Push(value);

    /// <summary>Pops right then left, answering left.</summary>
    object? PopLeft(out object? right)
    {
        // The right operand was pushed last, so it comes off first. Callers pass the answer and
        // right in one call, relying on arguments being evaluated from left to right.
        right = popStack();
        return popStack();
    }

    int getInt32()
    {
        // Operands are stored little-endian; ToInt32 uses the machine's order, so a big-endian
        // machine must swap the bytes.
        var value = BitConverter.ToInt32(program.AsSpan(PC, 4));
        if (!BitConverter.IsLittleEndian)
            value = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(value);
        PC += 4;
        return value;
    }

    /// <summary>
    /// Strict mode turns the fault into an exception; otherwise the given substitute value is the
    /// result and evaluation goes on.
    /// </summary>
    object? errorOrVal(object? errorValue, string message, params object?[] arguments) =>
        strict ? throw new ExpressionError(message, arguments) : errorValue;

    void errorOrPush(object? errorValue, string message, params object?[] arguments) =>
        pushStack(errorOrVal(errorValue, message, arguments));

    static bool isInteger(object? value) => value is int or long;

    static bool isFloating(object? value) => value is float or double;

    static bool isNumber(object? value) => isInteger(value) || isFloating(value);

    static bool toBoolean(object? value)
    {
        switch (value)
        {
            case null:
                return false;
            case string text:
                // Case is ignored, so "No" and "FALSE" are false too, but "0" is a non-empty text
                // and counts as true.
                return text.ToLowerInvariant() is not ("" or "no" or "false");
            case bool flag:
                return flag;
            // Lists and maps are true even when empty.
            case IDictionary<string, object?> or IList:
                return true;
            case int or long:
                return Convert.ToInt64(value, CultureInfo.InvariantCulture) != 0;
            case float or double:
                return Convert.ToDouble(value, CultureInfo.InvariantCulture) != 0;
        }
        try
        {
            // Other types use their own conversion; a type without one, such as DateTime, counts
            // as false instead of failing.
            return Convert.ToBoolean(value, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is InvalidCastException or FormatException)
        {
            return false;
        }
    }

    // Not symmetric on purpose: 0 == null holds, null == 0 does not, and a number never equals its text.
    static bool equals(object? left, object? right)
    {
        // A floating side makes both sides doubles, so 2.0 == 2 holds.
        if (isFloating(left))
            return isNumber(right) ? ToDouble(left) == ToDouble(right) : right is null && ToDouble(left) == 0;
        if (isInteger(left))
        {
            if (isFloating(right))
                return ToDouble(left) == ToDouble(right);
            // Two integers compare as longs: an int 5 equals a long 5, and large values keep the
            // digits a double would lose.
            if (isInteger(right))
                return ToLong(left) == ToLong(right);
            return right is null && ToLong(left) == 0;
        }
        // Lists and maps are equal only to themselves, not to another one with the same contents.
        // Remaining types must match exactly before their own Equals is asked.
        return left switch
        {
            null => right is null,
            string text => right is string other && text == other,
            bool flag => right is bool other && flag == other,
            IList or IDictionary<string, object?> => ReferenceEquals(left, right),
            _ => right is not null && left.GetType() == right.GetType() && left.Equals(right),
        };
    }

    static double ToDouble(object? value) => Convert.ToDouble(value, CultureInfo.InvariantCulture);

    static long ToLong(object? value) => Convert.ToInt64(value, CultureInfo.InvariantCulture);

    /// <summary>The text of a value in messages and in joined texts.</summary>
    internal static string Text(object? value) =>
        value switch
        {
            null => throw new InvalidOperationException("A null value has no text"),
            string text => text,
            bool flag => flag ? "True" : "False",
            double floating => floating.ToString("R", CultureInfo.InvariantCulture),
            float floating => floating.ToString("R", CultureInfo.InvariantCulture),
            IDictionary<string, object?> map => "{"
                + string.Join(", ", map.Select(entry => $"{entry.Key}: {Quoted(entry.Value)}"))
                + "}",
            IList list => "[" + string.Join(", ", list.Cast<object?>().Select(Quoted)) + "]",
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };

    /// <summary>
    /// Writes values inside a list or map, where null is allowed although Text itself refuses it. A
    /// list of 1, null and a gives [1, null, "a"].
    /// </summary>
    static string Quoted(object? value) =>
        value switch
        {
            null => "null",
            string text => "\"" + text + "\"",
            _ => Text(value),
        };
}
