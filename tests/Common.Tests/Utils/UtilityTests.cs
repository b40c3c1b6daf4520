/*
 * Checks two small utilities: storage sizes built from signed counts, and a per-thread slot with a
 * fallback value.
 */
using static Quillon.CommonSdk.Utils.BinaryStorageValue;
using static Quillon.CommonSdk.Utils.DecimalStorageValue;

namespace Copperpot.Common.Tests;

public sealed class UtilityTests
{
    [Fact]
    public void A_signed_byte_count_is_kept_as_the_unsigned_view_reads_it()
    {
        long megabyte = 1_000_000;
        long minusOne = -1;

        var decimalCount = new DecimalStorageValue(megabyte, DecimalStorageUnits.MB);
        // The bits are kept and only the view changes: -1 as a signed 64-bit count reads as
        // ulong.MaxValue unsigned.
        var binaryCount = new BinaryStorageValue(minusOne, BinaryStorageUnits.B);

        Assert.Equal((1_000_000UL, 1.0), (decimalCount.UnsignedBytes, decimalCount.Value));
        Assert.Equal((ulong.MaxValue, -1L), (binaryCount.UnsignedBytes, binaryCount.Bytes));
    }

    [Fact]
    public void A_default_given_at_construction_is_read_until_a_value_is_set()
    {
#pragma warning disable CS0618 // The constructor stays for older callers.
        // Written with its full name to keep it apart from System.Threading.ThreadLocal.
        var slot = new Quillon.CommonSdk.Utils.ThreadLocal<string>("fallback");
#pragma warning restore CS0618

        Assert.Equal("fallback", slot.Get());
        slot.Set("own");
        Assert.Equal("own", slot.Get());
        // Setting null clears the slot, so the fallback returns.
        slot.Set(null);
        Assert.Equal("fallback", slot.Get());
    }
}
