using Copperpot.Sdks;

namespace zr.tests.sdks;

/// <summary>Unix milliseconds, as the service clients store and send times.</summary>
public class DateTimeHelperTests
{
    /// <summary>Ticks from the epoch, and the whole milliseconds they make, cut off toward the epoch on either side.</summary>
    [Theory]
    [InlineData(0L, 0L)]
    [InlineData(19_999L, 1L)]
    [InlineData(-1L, 0L)]
    [InlineData(-19_999L, -1L)]
    [InlineData(17_672_256_000_000_000L, 1_767_225_600_000L)]
    public void Whole_milliseconds_are_cut_off_toward_the_epoch_and_a_time_of_no_stated_kind_is_utc(
        long ticks,
        long expected
    )
    {
        var time = DateTime.UnixEpoch.AddTicks(ticks);

        Assert.Equal(expected, DateTimeHelper.GetUnixTime(time));
        Assert.Equal(expected, DateTimeHelper.GetUnixTime(DateTime.SpecifyKind(time, DateTimeKind.Unspecified)));
    }

    /// <summary>Around midnight and the night that European clocks go forward, in whatever zone the machine keeps.</summary>
    [Theory]
    [InlineData("2025-12-31T23:59:59.999Z")]
    [InlineData("2026-01-01T00:00:00.000Z")]
    [InlineData("2026-03-29T00:30:00.000Z")]
    [InlineData("2026-03-29T01:30:00.000Z")]
    public void A_local_time_counts_as_the_instant_it_names_and_reads_back_as_that_instant_in_utc(string text)
    {
        var instant = DateTimeOffset.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

        var stamp = DateTimeHelper.GetUnixTime(instant.UtcDateTime.ToLocalTime());
        var back = DateTimeHelper.ConvertMillisecondsTimeStamp(stamp);

        Assert.Equal(instant.ToUnixTimeMilliseconds(), stamp);
        Assert.Equal((instant.UtcDateTime, DateTimeKind.Utc), (back, back.Kind));
    }

    [Fact]
    public void A_stamp_beyond_the_calendars_ends_stands_at_that_end()
    {
        Assert.Equal(DateTime.MaxValue, DateTimeHelper.ConvertMillisecondsTimeStamp(long.MaxValue));
        Assert.Equal(DateTime.MinValue, DateTimeHelper.ConvertMillisecondsTimeStamp(long.MinValue));
        Assert.Equal(DateTimeKind.Utc, DateTimeHelper.ConvertMillisecondsTimeStamp(long.MaxValue).Kind);
        Assert.Equal(
            new DateTime(9999, 12, 31, 23, 59, 59, 999, DateTimeKind.Utc),
            DateTimeHelper.ConvertMillisecondsTimeStamp(253_402_300_799_999L)
        );
    }
}
