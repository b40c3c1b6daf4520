using System.Globalization;

namespace Copperpot.Backend.Schedule;

/// <summary>One occurrence of a template: a live-event record with its own id and window.</summary>
public sealed record ScheduledEvent(string Id, ScheduleTemplate Template, DateTimeOffset Start, DateTimeOffset End)
{
    /// <summary>The record that the game's event list gets, with the window as its start and end requirements.</summary>
    public DataMap Record()
    {
        var record = Data.Clone(Template.Record) ?? [];
        record["id"] = Id;
        record["enabled"] = Data.Opt(record, "enabled", true);
        var requirements = Data.Opt<DataList>(record, "startRequirements") ?? [];
        requirements.Add(Data.Obj("type", "StartTime", "id", Millis(Start)));
        requirements.Add(Data.Obj("type", "EndTime", "id", Millis(End)));
        record["startRequirements"] = requirements;
        return record;
    }

    static string Millis(DateTimeOffset time) => time.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
}
