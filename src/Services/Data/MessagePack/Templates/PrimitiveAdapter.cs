/*
 * Moves scalar values between .NET and MessagePack, and turns loosely typed objects into scalars.
 * One stateless object implements the adapter interface for fourteen types, and the generic static
 * methods reach it through PrimitiveAdapter<T>.instance. That field casts the shared object to the
 * interface of T when the closed type is initialised, and falls back to an object that throws on
 * use. PrimitiveTemplate<T> calls these static methods, so a type outside the fourteen is refused
 * when a value is handled, not when its adapter is obtained.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace zr.data.msgpack;

/// <summary>Writes, reads and converts the values of one scalar type.</summary>
public interface IPrimitiveAdapter<T>
{
    /// <summary>
    /// Each scalar type has its own overload, so the Packer method is picked at compile time from
    /// the static type of the value.
    /// </summary>
    void write(Packer packer, T value);

    T read(Unpacker unpacker);

    /// <summary>
    /// Takes a value of another type, such as text or a wider number, where read takes its value
    /// from the stream.
    /// </summary>
    T fromObject(object? from);
}

/// <summary>
/// The one adapter of the fourteen scalar types. A conversion takes text in the invariant culture, rounds a floating
/// value to the nearest integer (a half to the even one) and fails on a value out of range.
/// </summary>
public sealed class PrimitiveAdapter
    : IPrimitiveAdapter<bool>,
        IPrimitiveAdapter<sbyte>,
        IPrimitiveAdapter<byte>,
        IPrimitiveAdapter<short>,
        IPrimitiveAdapter<ushort>,
        IPrimitiveAdapter<int>,
        IPrimitiveAdapter<uint>,
        IPrimitiveAdapter<long>,
        IPrimitiveAdapter<ulong>,
        IPrimitiveAdapter<float>,
        IPrimitiveAdapter<double>,
        IPrimitiveAdapter<char>,
        IPrimitiveAdapter<string?>,
        IPrimitiveAdapter<DateTime>
{
    /// <summary>
    /// Holds no state, so one object can serve the fourteen types. PrimitiveAdapter&lt;T&gt; reads
    /// this field while it initialises; nothing here refers back to it during initialisation, so
    /// there is no cycle.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly PrimitiveAdapter instance = new();

    PrimitiveAdapter() { }

    /// <summary>Writes a scalar through the adapter of its type.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static void write<T>(Packer p, T from) => PrimitiveAdapter<T>.instance.write(p, from);

    /// <summary>
    /// T must be named by the caller, since no argument reveals it. The read methods below differ
    /// in return type alone, which C# overloads cannot, so they are explicit implementations and
    /// are reached through the interface.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static T read<T>(Unpacker u) => PrimitiveAdapter<T>.instance.read(u);

    /// <summary>
    /// Goes through the interface for the same reason as read: the implementations share one
    /// parameter list.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static T fromObject<T>(object? from) => PrimitiveAdapter<T>.instance.fromObject(from);

    public void write(Packer packer, bool value) => packer.write(value);

    public void write(Packer packer, sbyte value) => packer.write(value);

    public void write(Packer packer, byte value) => packer.write(value);

    public void write(Packer packer, short value) => packer.write(value);

    public void write(Packer packer, ushort value) => packer.write(value);

    public void write(Packer packer, int value) => packer.write(value);

    public void write(Packer packer, uint value) => packer.write(value);

    public void write(Packer packer, long value) => packer.write(value);

    public void write(Packer packer, ulong value) => packer.write(value);

    public void write(Packer packer, float value) => packer.write(value);

    public void write(Packer packer, double value) => packer.write(value);

    public void write(Packer packer, char value) => packer.write(value);

    public void write(Packer packer, string? value) => packer.write(value);

    /// <summary>
    /// The "O" format keeps all seven fractional digits and the kind: a UTC time ends in Z, a local
    /// one in its offset, an unspecified one in neither. The reader of DateTime depends on this
    /// form.
    /// </summary>
    public void write(Packer packer, DateTime value) => packer.write(value.ToString("O", CultureInfo.InvariantCulture));

    bool IPrimitiveAdapter<bool>.read(Unpacker unpacker) => unpacker.readBoolean();

    /// <summary>
    /// The unpacker's readByte is the signed one, while readUByte serves byte; swapping them would
    /// change the accepted range.
    /// </summary>
    sbyte IPrimitiveAdapter<sbyte>.read(Unpacker unpacker) => unpacker.readByte();

    byte IPrimitiveAdapter<byte>.read(Unpacker unpacker) => unpacker.readUByte();

    short IPrimitiveAdapter<short>.read(Unpacker unpacker) => unpacker.readShort();

    ushort IPrimitiveAdapter<ushort>.read(Unpacker unpacker) => unpacker.readUShort();

    int IPrimitiveAdapter<int>.read(Unpacker unpacker) => unpacker.readInt();

    uint IPrimitiveAdapter<uint>.read(Unpacker unpacker) => unpacker.readUInt();

    long IPrimitiveAdapter<long>.read(Unpacker unpacker) => unpacker.readLong();

    ulong IPrimitiveAdapter<ulong>.read(Unpacker unpacker) => unpacker.readULong();

    float IPrimitiveAdapter<float>.read(Unpacker unpacker) => unpacker.readFloat();

    double IPrimitiveAdapter<double>.read(Unpacker unpacker) => unpacker.readDouble();

    /// <summary>
    /// A char is a 16-bit code unit, so the cast from ushort covers 0 to 65535 without loss.
    /// </summary>
    char IPrimitiveAdapter<char>.read(Unpacker unpacker) => (char)unpacker.readUShort();

    /// <summary>
    /// Nil has to be tested before readString, so that a null text comes back as null.
    /// </summary>
    string? IPrimitiveAdapter<string?>.read(Unpacker unpacker) => unpacker.tryReadNil() ? null : unpacker.readString();

    /// <summary>
    /// RoundtripKind restores the kind that the text carries; without it, a time ending in Z would
    /// be turned into local time.
    /// </summary>
    DateTime IPrimitiveAdapter<DateTime>.read(Unpacker unpacker) =>
        DateTime.Parse(unpacker.readString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    bool IPrimitiveAdapter<bool>.fromObject(object? from) => Converted<bool>(from);

    sbyte IPrimitiveAdapter<sbyte>.fromObject(object? from) => Converted<sbyte>(from);

    byte IPrimitiveAdapter<byte>.fromObject(object? from) => Converted<byte>(from);

    short IPrimitiveAdapter<short>.fromObject(object? from) => Converted<short>(from);

    ushort IPrimitiveAdapter<ushort>.fromObject(object? from) => Converted<ushort>(from);

    int IPrimitiveAdapter<int>.fromObject(object? from) => Converted<int>(from);

    uint IPrimitiveAdapter<uint>.fromObject(object? from) => Converted<uint>(from);

    long IPrimitiveAdapter<long>.fromObject(object? from) => Converted<long>(from);

    ulong IPrimitiveAdapter<ulong>.fromObject(object? from) => Converted<ulong>(from);

    float IPrimitiveAdapter<float>.fromObject(object? from) => Converted<float>(from);

    double IPrimitiveAdapter<double>.fromObject(object? from) => Converted<double>(from);

    char IPrimitiveAdapter<char>.fromObject(object? from) => Converted<char>(from);

    /// <summary>
    /// Null is answered first because Convert.ToString would turn a null object into an empty text.
    /// The invariant culture makes 1.5 come out as "1.5" on every machine.
    /// </summary>
    string? IPrimitiveAdapter<string?>.fromObject(object? from) =>
        from is null ? null : Convert.ToString(from, CultureInfo.InvariantCulture);

    /// <summary>
    /// The result is in UTC: text for 12:00 at offset +02:00 becomes 10:00. A value of unspecified
    /// kind is taken as local time before it is shifted.
    /// </summary>
    DateTime IPrimitiveAdapter<DateTime>.fromObject(object? from) => Converted<DateTime>(from).ToUniversalTime();

    /// <summary>
    /// Null gives the default of T, such as 0 or false. For int, 2.5 gives 2 and 3.5 gives 4, but
    /// the text "2.5" throws a FormatException, since text is parsed and not rounded. For byte, 300
    /// throws an OverflowException.
    /// </summary>
    static T Converted<T>(object? from) =>
        from is null ? default! : (T)Convert.ChangeType(from, typeof(T), CultureInfo.InvariantCulture);
}

/// <summary>
/// The adapter of one type, chosen once: the shared one for a scalar type, otherwise one that refuses every operation.
/// </summary>
public sealed class PrimitiveAdapter<T> : IPrimitiveAdapter<T>
{
    /// <summary>
    /// The interface is invariant, so the cast succeeds for exactly the listed types; decimal or
    /// int? yields null and gets the refusing object.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly IPrimitiveAdapter<T> instance =
        PrimitiveAdapter.instance as IPrimitiveAdapter<T> ?? new PrimitiveAdapter<T>();

    /// <summary>
    /// Private, so the fallback in the field above is the one place that makes a refusing adapter.
    /// </summary>
    PrimitiveAdapter() { }

    /// <summary>
    /// The message names the operation and the type, which tells a missing scalar apart from bad
    /// data.
    /// </summary>
    public void write(Packer packer, T value) =>
        throw new MessagePackException($"PrimitiveAdapter.write: Unsupported type: {typeof(T).Name}");

    public T read(Unpacker unpacker) =>
        throw new MessagePackException($"PrimitiveAdapter.read: Unsupported type: {typeof(T).Name}");

    public T fromObject(object? from) =>
        throw new MessagePackException($"PrimitiveAdapter.fromObject: Unsupported type: {typeof(T).Name}");
}
