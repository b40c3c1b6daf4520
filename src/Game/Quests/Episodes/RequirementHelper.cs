/*
 * Decides whether a list of requirements is met, and reads single values such as a start time or a
 * quest id out of such lists. RequirementsCompleted folds the list through Holds, which asks the
 * user state, the episode manager, the clock or the live events according to the kind. An empty
 * list is met, since the fold starts from true.
 */
using System.Globalization;
using Copperpot.Sdks;
using Kind = Copperpot.Game.Config.FilteringRequirement.Type;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.State;

public static class RequirementHelper
{
    /// <summary>Readers evaluate the time requirements while this holds.</summary>
    public static bool CheckTimes => true;

    /// <summary>
    /// A number that does not parse counts as met. Every requirement is tested, so that each unknown kind is reported
    /// whatever the others give.
    /// </summary>
    public static bool RequirementsCompleted(
        IEnumerable<FilteringRequirement>? episodeRequirements,
        string episodeCounterID = "",
        bool ignoreTimes = false
    ) => episodeRequirements.Present().Aggregate(true, (met, requirement) => Holds(requirement, ignoreTimes) & met);

    /// <summary>A time beyond the calendar's ends (a "never" written as the largest number, say) stands at that end.</summary>
    public static DateTime GetUtcDateTime(long ms) => DateTimeHelper.ConvertMillisecondsTimeStamp(ms);

    public static DateTime? TimeOf(FilteringRequirement requirement) =>
        Number(requirement) is { } ms ? GetUtcDateTime(ms) : null;

    /// <summary>
    /// Takes the first start time that parses, passing over those that do not, and gives 0 when
    /// none is left.
    /// </summary>
    public static long GetStartTime(IEnumerable<FilteringRequirement> episodeRequirements) =>
        episodeRequirements
            .Present()
            .Where(requirement => requirement.type == Kind.StartTime)
            .Select(Number)
            .FirstOrDefault(ms => ms is not null)
        ?? 0;

    public static string GetLevel(IEnumerable<FilteringRequirement>? episodeRequirements) =>
        First(episodeRequirements, Kind.Level);

    public static string GetQuest(IEnumerable<FilteringRequirement>? episodeRequirements) =>
        First(episodeRequirements, Kind.Quest);

    /// <summary>
    /// Only the first requirement of the kind counts; with none, the answer is an empty string.
    /// </summary>
    static string First(IEnumerable<FilteringRequirement>? requirements, Kind kind) =>
        requirements.Present().FirstOrDefault(requirement => requirement.type == kind)?.id ?? "";

    /// <summary>
    /// Null marks an id that is not a number. It carries through TimeOf into Holds, where it
    /// decides the comparison.
    /// </summary>
    static long? Number(FilteringRequirement requirement) =>
        long.TryParse(requirement.id, CultureInfo.InvariantCulture, out var number) ? number : null;

    static int? LevelOf(FilteringRequirement requirement) =>
        int.TryParse(requirement.id, CultureInfo.InvariantCulture, out var level) ? level : null;

    /// <summary>
    /// The comparisons are negated on purpose: against null they give false, so an unparsed number
    /// ends up as met. Rewriting !(a &lt; b) as a &gt;= b would turn that round. Both time limits
    /// are strict: at exactly the given moment a start time is not yet met and an end time is no
    /// longer met. For a level of 20, a MaxLevel of 20 is enough and 19 is not.
    /// </summary>
    static bool Holds(FilteringRequirement requirement, bool ignoreTimes) =>
        requirement.type switch
        {
            Kind.Episode => ServiceLocator.UserState.EpisodeManagerState.CompletionCount(requirement.id) > 0,
            Kind.Quest => EpisodeManager.Instance.IsQuestFinished(requirement.id),
            Kind.Level => !(ServiceLocator.UserState.MaxLevel < LevelOf(requirement)),
            Kind.StartTime => ignoreTimes || !(Clock.UtcNow <= TimeOf(requirement)),
            Kind.EndTime => ignoreTimes || !(Clock.UtcNow >= TimeOf(requirement)),
            Kind.LiveEvent => LiveEventLinks.IsLive(requirement.id),
            _ => Unknown(requirement.type),
        };

    /// <summary>
    /// Answers true so that a kind missing from the switch is logged but does not block the
    /// episode.
    /// </summary>
    static bool Unknown(Kind kind)
    {
        HostLog.Error($"Could not process unknown episode requirement type : {kind}");
        return true;
    }
}
