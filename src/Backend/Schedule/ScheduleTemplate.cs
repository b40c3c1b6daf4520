namespace Copperpot.Backend.Schedule;

/// <summary>
/// An event that comes back every period, for a length, counted from the start of 1970 plus an offset, so that the
/// schedule never runs dry and every server publishes the same windows at the same time. A server-scored event also
/// has a tournament section, which only the server reads.
/// </summary>
public sealed record ScheduleTemplate(
    string Id,
    TimeSpan Period,
    TimeSpan Offset,
    TimeSpan Length,
    DataMap Record,
    DataMap? Tournament
)
{
    /// <summary>A start asked for by hand gets this mark, and the time of the start, in its id.</summary>
    public const string NowMark = "_now_";

    public string Kind => Data.Opt<string>(Record, "eventType") ?? "";

    public static ScheduleTemplate Read(DataMap template) =>
        new(
            Data.Get<string>(template, "id"),
            TimeSpan.FromHours(Data.Get<double>(template, "periodHours")),
            TimeSpan.FromHours(Data.Opt(template, "offsetHours", 0d)),
            TimeSpan.FromHours(Data.Get<double>(template, "lengthHours")),
            Data.Get<DataMap>(template, "record"),
            Data.Opt<DataMap>(template, "tournament")
        );

    /// <summary>The occurrences that end after <paramref name="from"/> and start before <paramref name="until"/>.</summary>
    public IEnumerable<ScheduledEvent> Between(DateTimeOffset from, DateTimeOffset until)
    {
        var first = (long)Math.Floor((from - DateTimeOffset.UnixEpoch - Offset - Length) / Period);
        for (var n = Math.Max(first, 0); ; n++)
        {
            var start = DateTimeOffset.UnixEpoch + Offset + Period * n;
            if (start >= until)
                yield break;
            if (start + Length > from)
                yield return new(Id + "_" + n, this, start, start + Length);
        }
    }

    public ScheduledEvent StartedAt(DateTimeOffset start) =>
        new(Id + NowMark + start.ToUnixTimeMilliseconds(), this, start, start + Length);
}
