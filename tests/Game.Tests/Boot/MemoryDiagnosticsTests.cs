using System.Globalization;

namespace Copperpot.Game.Tests;

public class MemoryDiagnosticsTests
{
    [Theory]
    [InlineData(0, "0.0 bytes")]
    [InlineData(512, "512.0 bytes")]
    [InlineData(513, "0.5 KB")]
    [InlineData(1536 * 1024, "1.5 MB")]
    public void A_size_takes_the_next_unit_from_over_a_half(long bytes, string expected) =>
        Assert.Equal(
            expected,
            MemoryDiagnosticsHelper.FormatSize(bytes).Replace(NumberFormatInfo.CurrentInfo.NumberDecimalSeparator, ".")
        );
}
