using System.Collections;

namespace zr.expr;

partial class Engine
{
    void ADD()
    {
        if (stack.Count >= 2 && isNumber(stack.ElementAt(1)))
        {
            numericBinaryOp(Op.ADD);
            return;
        }
        var left = PopLeft(out var right);
        pushStack(Joined(left) + Joined(right));
    }

    static string Joined(object? value) => value is null ? "" : Text(value);

    void FUNC()
    {
        var name = stringTable[getInt32()];
        var argCount = getInt32();
        if (!builtinsTable.TryGetValue(name, out var function))
            throw new ExpressionError("Undefined function {0}", name);
        function(argCount);
    }

    void COND()
    {
        var jump = getInt32();
        if (!toBoolean(popStack()))
            PC += jump;
    }

    object? Global(string name) =>
        globalData is null ? errorOrVal(null, "No global variable data defined")
        : globalData.TryGetValue(name, out var value) ? value
        : errorOrVal(null, "Variable {0} not found", name);

    void VREF()
    {
        var name = stringTable[getInt32()];
        pushStack(localData is not null && localData.TryGetValue(name, out var value) ? value : Global(name));
    }

    void PREF()
    {
        var name = stringTable[getInt32()];
        var container = popStack();
        pushStack(
            container switch
            {
                IDictionary<string, object?> map => map.TryGetValue(name, out var value)
                    ? value
                    : errorOrVal(null, "Property {0} not found", name),
                null => errorOrVal(null, "Reference to {0} on null object", name),
                _ => errorOrVal(null, "Reference to {0} on non-object ({1})", name, Text(container)),
            }
        );
    }

    void EREF()
    {
        var index = popStack();
        var container = popStack();
        if (index is null || container is null)
            throw new InvalidOperationException("An index or its container is null");
        pushStack(
            (container, index) switch
            {
                (IDictionary<string, object?> map, string key) => map.TryGetValue(key, out var value)
                    ? value
                    : errorOrVal(null, "Property {0} not found", key),
                (IDictionary<string, object?>, _) => errorOrVal(null, "Property name {0} not a string", Text(index)),
                (IList list, int or long) => checked((int)ToLong(index)) is var at && at >= 0 && at < list.Count
                    ? list[at]
                    : errorOrVal(null, "Array index {0} out of range", index),
                (IList, _) => errorOrVal(null, "Array index {0} not an integer", Text(index)),
                _ => errorOrVal(null, "Index {0} of a non-array {1}", Text(index), Text(container)),
            }
        );
    }

    void NEG()
    {
        var value = popStack();
        switch (value)
        {
            case int or long:
                pushStack(unchecked(-ToLong(value)));
                break;
            case float or double:
                pushStack(-ToDouble(value));
                break;
            case null:
                throw new InvalidOperationException("Cannot negate a null value");
            default:
                errorOrPush(null, "Cannot negate {0}", Text(value));
                break;
        }
    }

    void TRY()
    {
        var jump = getInt32();
        tryStack.Push(new TryStackItem(PC + jump, stack.Count));
    }

    void CATCH()
    {
        var typeIndex = getInt32();
        var jump = getInt32();
        if (typeIndex != -1)
            throw new ExpressionError(
                "Catch for specific types not implemented yet. index:{0} offset: {1}",
                typeIndex,
                jump
            );
    }

    void ENDTRY()
    {
        if (!tryStack.TryPop(out _))
            throw new ExpressionError("Try-catch stack underflow");
    }

    void ITER()
    {
        var name = stringTable[getInt32()];
        var bodyLength = getInt32();
        var bodyStart = PC;
        var local = localData ??= new DataMap();
        if (local.ContainsKey(name))
            throw new ExpressionError("For: Name {0} already exists", name);
        // The local tree can be a caller's saved variables, so the name goes even when the body fails.
        Aggregate? result;
        try
        {
            result = enumerable_func<object?>(
                "for",
                1,
                new DataList(),
                element => element,
                (accumulator, element, _) =>
                {
                    local[name] = element;
                    runAt(bodyStart);
                    ((DataList)accumulator!).Add(popStack());
                    return accumulator;
                }
            );
        }
        finally
        {
            local.Remove(name);
        }
        pushStack(result?.Accumulator);
        PC = bodyStart + bodyLength;
    }

    void numericBinaryOp(Op op)
    {
        var right = popStack() ?? 0L;
        var left = popStack() ?? 0L;
        if ((isFloating(left) || op == Op.DIV) && (isNumber(right) || op == Op.DIV))
            pushStack(FloatingOp(op, ToDouble(left), ToDouble(right)));
        else if (isInteger(left) && isFloating(right))
            pushStack(FloatingOp(op, ToDouble(left), ToDouble(right)));
        else if (isInteger(left) && isInteger(right))
            pushStack(IntegerOp(op, ToLong(left), ToLong(right)));
        else
            throw new ExpressionError("Cannot do {0} {1} {2}", Text(left), Symbol(op), Text(right));
    }

    static object FloatingOp(Op op, double left, double right) =>
        op switch
        {
            Op.ADD => left + right,
            Op.SUB => left - right,
            Op.MUL => left * right,
            Op.DIV => left / right,
            Op.MOD => left % right,
            Op.POW => Math.Pow(left, right),
            Op.GT => left > right,
            Op.GTEQ => left >= right,
            Op.LT => left < right,
            _ => left <= right,
        };

    // Sums, differences and products wrap around in 64 bits.
    static object IntegerOp(Op op, long left, long right) =>
        op switch
        {
            Op.ADD => unchecked(left + right),
            Op.SUB => unchecked(left - right),
            Op.MUL => unchecked(left * right),
            Op.MOD => right is 0 ? left
            : right is -1 ? 0L
            : left % right,
            Op.POW => Math.Pow(left, right),
            Op.GT => left > right,
            Op.GTEQ => left >= right,
            Op.LT => left < right,
            _ => left <= right,
        };

    static string Symbol(Op op) =>
        op switch
        {
            Op.ADD => "+",
            Op.SUB => "-",
            Op.MUL => "*",
            Op.DIV => "/",
            Op.MOD => "%",
            Op.POW => "**",
            Op.GT => ">",
            Op.GTEQ => ">=",
            Op.LT => "<",
            _ => "<=",
        };
}
