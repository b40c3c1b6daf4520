/*
 * Holds a size as an unsigned byte count with a unit for showing it. UnsignedBytes is the only
 * amount stored; Bytes, Value and the conversions are computed from it, so changing Units changes
 * Value but not the size. Each subclass supplies the factor between units, 1000 or 1024, and an
 * enumeration whose numbers serve as powers of that factor.
 */
using Newtonsoft.Json;

namespace Quillon.CommonSdk.Utils;

/// <summary>A count of bytes and the unit in which it is shown.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class StorageValue<T>(ulong bytes, T units) : IConvertible
    where T : struct, Enum
{
    /// <summary>
    /// Counts above long.MaxValue wrap round, so ulong.MaxValue reads as -1. Without a setter, it
    /// is written to JSON but not taken back from it.
    /// </summary>
    [JsonProperty]
    public long Bytes => unchecked((long)UnsignedBytes);

    [JsonProperty]
    public ulong UnsignedBytes { get; set; } = bytes;

    [JsonProperty]
    public T Units { get; set; } = units;

    /// <summary>
    /// The setter reads its number in the current Units, so change Units first when both change: 2
    /// stores 2,000 bytes under KB and 2,048 under KiB.
    /// </summary>
    public double Value
    {
        get => As(Units);
        set => UnsignedBytes = From(Units, value);
    }

    /// <summary>The factor from one unit to the next.</summary>
    protected abstract int Step { get; }

    /// <summary>
    /// Viewing the count as IConvertible reaches ulong's explicit conversions, which throw
    /// OverflowException when a narrower integer type cannot hold it.
    /// </summary>
    IConvertible Count => UnsignedBytes;

    public double As(T unit) => UnsignedBytes / BytesIn(unit);

    /// <summary>
    /// Fractions of a byte are cut off: 1.0005 KB is 1,000 bytes. Going through long turns a
    /// negative amount into its two's complement, matching the constructors that take a long.
    /// </summary>
    public ulong From(T unit, double value) => unchecked((ulong)(long)(BytesIn(unit) * value));

    public override string ToString() => ToString(null);

    public string ToString(IFormatProvider? provider) => Count.ToString(provider);

    TypeCode IConvertible.GetTypeCode() => TypeCode.UInt64;

    bool IConvertible.ToBoolean(IFormatProvider? provider) => Count.ToBoolean(provider);

    char IConvertible.ToChar(IFormatProvider? provider) => Count.ToChar(provider);

    sbyte IConvertible.ToSByte(IFormatProvider? provider) => Count.ToSByte(provider);

    byte IConvertible.ToByte(IFormatProvider? provider) => Count.ToByte(provider);

    short IConvertible.ToInt16(IFormatProvider? provider) => Count.ToInt16(provider);

    ushort IConvertible.ToUInt16(IFormatProvider? provider) => Count.ToUInt16(provider);

    int IConvertible.ToInt32(IFormatProvider? provider) => Count.ToInt32(provider);

    uint IConvertible.ToUInt32(IFormatProvider? provider) => Count.ToUInt32(provider);

    long IConvertible.ToInt64(IFormatProvider? provider) => Count.ToInt64(provider);

    ulong IConvertible.ToUInt64(IFormatProvider? provider) => UnsignedBytes;

    float IConvertible.ToSingle(IFormatProvider? provider) => Count.ToSingle(provider);

    double IConvertible.ToDouble(IFormatProvider? provider) => Count.ToDouble(provider);

    decimal IConvertible.ToDecimal(IFormatProvider? provider) => Count.ToDecimal(provider);

    DateTime IConvertible.ToDateTime(IFormatProvider? provider) => Count.ToDateTime(provider);

    object IConvertible.ToType(Type type, IFormatProvider? provider) => Count.ToType(type, provider);

    /// <summary>
    /// The unit's number is the exponent: B is 0 and gives 1, MiB is 2 and gives 1024 * 1024 =
    /// 1,048,576.
    /// </summary>
    double BytesIn(T unit) => Math.Pow(Step, Convert.ToInt32(unit));
}

[JsonObject(MemberSerialization.OptIn)]
public sealed class DecimalStorageValue(ulong bytes, DecimalStorageValue.DecimalStorageUnits units)
    : StorageValue<DecimalStorageValue.DecimalStorageUnits>(bytes, units)
{
    public enum DecimalStorageUnits
    {
        /// <summary>
        /// The order sets each unit's size, so inserting or moving a member would change the
        /// results and the meaning of stored unit numbers.
        /// </summary>
        B,
        KB,
        MB,
        GB,
        TB,
    }

    /// <summary>
    /// Json.NET creates the object through this constructor and then fills in the properties.
    /// </summary>
    public DecimalStorageValue()
        : this(0, default) { }

    /// <summary>A negative count is taken as its two's complement, as the unsigned view reads it.</summary>
    public DecimalStorageValue(long bytes, DecimalStorageUnits units)
        : this(unchecked((ulong)bytes), units) { }

    protected override int Step => 1000;
}

[JsonObject(MemberSerialization.OptIn)]
public sealed class BinaryStorageValue(ulong bytes, BinaryStorageValue.BinaryStorageUnits units)
    : StorageValue<BinaryStorageValue.BinaryStorageUnits>(bytes, units)
{
    public enum BinaryStorageUnits
    {
        /// <summary>
        /// As with the decimal units, position is the power, here of 1024.
        /// </summary>
        B,
        KiB,
        MiB,
        GiB,
        TiB,
    }

    public BinaryStorageValue()
        : this(0, default) { }

    /// <summary>A negative count is taken as its two's complement, as the unsigned view reads it.</summary>
    public BinaryStorageValue(long bytes, BinaryStorageUnits units)
        : this(unchecked((ulong)bytes), units) { }

    protected override int Step => 1024;
}
