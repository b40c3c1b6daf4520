/*
 * Reads the schedule's templates and yields a line of text for each rule that one breaks.
 * Templates that cannot be read end the check with a single line; otherwise each is checked by
 * itself, and then the ids are compared across all of them. The rules guard what the schedule
 * relies on when it turns templates into windows and records.
 */
namespace Copperpot.Backend.Schedule;

/// <summary>What <c>check</c> finds wrong in the schedule's templates.</summary>
static class ScheduleChecks
{
    static readonly string[] Kinds =
    [
        "SEASONAL_REWARD",
        "RESERVE_ROOM",
        "COLLECT_ITEM",
        "LEVEL_WIN",
        "WIN_ON_FIRST_TRY",
        "WIN_STREAK_EVENT",
        "POWER_UP_CREATION",
        "MOD_CON_EPISODE",
        "TIME_LIMITED_CURRENCY",
    ];

    public static IEnumerable<string> Problems(ServerContent content)
    {
        IReadOnlyList<ScheduleTemplate> templates;
        try
        {
            // The templates are built into a list within this call, so a malformed one throws
            // here, inside the try, and not later while the problems are walked.
            templates = ScheduleModule.Templates(content);
        }
        catch (Exception error) when (error is DataError or FormatException or InvalidCastException)
        {
            return [$"{ScheduleModule.Folder}: {error.Message}"];
        }
        // Starts by hand are matched to templates by id and records are keyed by ids made from it,
        // so two templates with one id would share starts and overwrite each other's records.
        return templates
            .SelectMany(Problems)
            .Concat(
                templates
                    .GroupBy(template => template.Id)
                    .Where(same => same.Count() > 1)
                    .Select(same => $"{ScheduleModule.Folder}: the id {same.Key} is used {same.Count()} times")
            );
    }

    static IEnumerable<string> Problems(ScheduleTemplate template)
    {
        var where = $"{ScheduleModule.Folder}/{template.Id}";
        if (!System.Text.RegularExpressions.Regex.IsMatch(template.Id, "^[a-z][a-z0-9_]*$"))
            yield return $"{where}: an id is lower-case letters, digits and underscores";
        // Between steps by the period until it passes the end of the span, which a period of zero
        // might never do. A length of 48 hours in a period of 24 would make a template's windows
        // overlap.
        if (template.Period <= TimeSpan.Zero || template.Length <= TimeSpan.Zero || template.Length > template.Period)
            yield return $"{where}: needs 0 < lengthHours <= periodHours";
        if (!Kinds.Contains(template.Kind))
            yield return $"{where}: eventType {template.Kind} is not a kind of event";
        // ScheduledEvent.Record sets the id of each window over whatever the record holds, so one
        // written here would be lost.
        if (template.Record.ContainsKey("id"))
            yield return $"{where}: the record's id is given by the schedule";
        // The rules below concern only templates with a tournament section.
        if (template.Tournament is not { } tournament)
            yield break;
        // A missing value reads as 0 and is reported. The win streak is compared only once this
        // limit is positive.
        var perRound = Data.Opt(tournament, "mostPerRound", 0L);
        if (perRound <= 0)
            yield return $"{where}: needs \"mostPerRound\", the most points that one round can give";
        // A win streak's points are given by one round each, so none may be more than a round can give.
        else if (
            (Data.Opt<DataList>(template.Record, "winstreakPoints") ?? [])
                .OfType<DataMap>()
                .Any(step => Data.Opt(step, "pointsAwarded", 0L) > perRound)
        )
            yield return $"{where}: a win streak gives more points than \"mostPerRound\"";
        foreach (var range in (Data.Opt<DataList>(tournament, "finalRewards") ?? []).OfType<DataMap>())
        {
            // Missing bounds both read as 0 and so are reported too, as is a range from 1 to 1.
            if (Data.Opt(range, "from", 0L) >= Data.Opt(range, "to", 0L))
                yield return $"{where}: a reward range needs from < to";
        }
    }
}
