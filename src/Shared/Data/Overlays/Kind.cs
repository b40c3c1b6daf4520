using System.Diagnostics.CodeAnalysis;

namespace Quillon.CommonSdk.Data;

/// <summary>What an overlay's estimate knows of a value: whether it is a leaf, and how long its JSON text is.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public abstract class Kind(string name)
{
    public static Kind NULL { get; } = new NullKind();
    public static Kind NUMBER { get; } = new NumberKind();
    public static Kind BOOLEAN { get; } = new BooleanKind();
    public static Kind STRING { get; } = new StringKind();
    public static Kind DICTIONARY { get; } = new DictionaryKind();
    public static Kind LIST { get; } = new ListKind();
    public static Kind INVALID { get; } = new InvalidKind();

    public int Ordinal => 0;

    public static Kind Of(object? value) =>
        value switch
        {
            null => NULL,
            DataMap => DICTIONARY,
            DataList => LIST,
            _ when Tree.IsNumber(value) => NUMBER,
            bool => BOOLEAN,
            string => STRING,
            _ => INVALID,
        };

    public override string ToString() => name;

    public virtual bool IsPrimitive() => true;

    /// <summary>The estimated length of the value's JSON text.</summary>
    public abstract int Cost(object? value);

    /// <summary>What writing a value of this kind whole adds to an overlay's key.</summary>
    public virtual int GetReplacementOverlayOverhead() => 0;
}

public sealed class NullKind() : Kind("null")
{
    public override int Cost(object? value) => 4;
}

public sealed class NumberKind() : Kind("number")
{
    public override int Cost(object? value) => Scalars.Text(value).Length;
}

public sealed class BooleanKind() : Kind("boolean")
{
    public override int Cost(object? value) => value is true ? 4 : 5;
}

public sealed class StringKind() : Kind("string")
{
    public override int Cost(object? value) => ((string)value!).Length + 2;
}

public sealed class DictionaryKind() : Kind("dictionary")
{
    public override bool IsPrimitive() => false;

    public override int Cost(object? value) =>
        1 + ((DataMap)value!).Sum(entry => entry.Key.Length + 4 + Of(entry.Value).Cost(entry.Value));

    // The "=" that keeps a dictionary written whole from being read as an overlay.
    public override int GetReplacementOverlayOverhead() => 1;
}

public sealed class ListKind() : Kind("list")
{
    public override bool IsPrimitive() => false;

    public override int Cost(object? value)
    {
        var list = (DataList)value!;
        return list.Count + 1 + list.Sum(item => Of(item).Cost(item));
    }
}

public sealed class InvalidKind() : Kind("invalid")
{
    public override int Cost(object? value) => 0;
}
