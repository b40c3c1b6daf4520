/*
 * Converts an enum of whatever underlying type to an int, without boxing the four-byte ones.
 */
using System.Runtime.CompilerServices;

namespace Copperpot.Framework;

public static class Enumeration
{
    /// <summary>
    /// A four-byte value keeps its bits, so a uint above int.MaxValue turns negative. Other sizes
    /// go through Convert, which throws when the value does not fit.
    /// </summary>
    public static int ToInt<T>(T value)
        where T : struct, Enum =>
        Unsafe.SizeOf<T>() == sizeof(int) ? Unsafe.BitCast<T, int>(value) : Convert.ToInt32(value);
}
