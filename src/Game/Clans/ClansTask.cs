/*
 * Wraps the raw data of one task and reads each field by key when asked. The milestone lists and
 * the team total are worked out on first use and then kept, while state, time left and personal
 * progress are read afresh on each call. ClansTasksService passes progress and milestones to
 * GetMilestone to decide what to announce.
 */
namespace Copperpot.Game.Clans;

using Copperpot.Game.Ui;

/// <summary>One team task as the server reported it. Each reply makes a new one.</summary>
public class ClansTask(string id, DataMap data)
{
    List<int>? personalMilestones;
    List<int>? teamMilestones;
    int? teamProgress;

    public string Id => id;
    public DataMap Data => data;
    public string TaskType => zr.data.Data.Get<string>(data, "type");
    public string? State => zr.data.Data.Opt<string>(data, "state");
    public bool Completed => State == "completed";
    public long EndTime => zr.data.Data.Get<long>(data, "endTime");
    public TimeSpan LocalTimeRemaining => ClansTimeUtils.TimestampToLocal(EndTime) - Clock.LocalNow;
    public bool Expired => LocalTimeRemaining < TimeSpan.Zero;
    public IReadOnlyList<int> PersonalMilestones => personalMilestones ??= Milestones("userRewards");
    public IReadOnlyList<int> TeamMilestones => teamMilestones ??= Milestones("clanRewards");

    /// <summary>
    /// Scores are added as longs and only the total is cast to int, so users with 30 and 45 give
    /// 75.
    /// </summary>
    public int TeamProgress =>
        teamProgress ??= (int)
            zr
                .data.Data.Get<DataMap>(data, "users")
                .Values.Sum(score => Convert.ToInt64(score, System.Globalization.CultureInfo.InvariantCulture));

    public int PersonalProgress(string? userId) =>
        userId is null ? 0 : zr.data.Data.Opt(zr.data.Data.Get<DataMap>(data, "users"), userId, 0);

    /// <summary>How many of the milestones the progress has passed.</summary>
    public static int GetMilestone(int progress, IEnumerable<int> milestones) =>
        milestones.TakeWhile(milestone => milestone <= progress).Count();

    /// <summary>
    /// Keeps the order of the reply, which must be ascending because GetMilestone stops at the
    /// first score above the progress: with 10, 50, 100, a progress of 60 gives 2.
    /// </summary>
    List<int> Milestones(string key) =>
        [.. zr.data.Data.Get<DataList>(data, key).Select(reward => zr.data.Data.Get<int>(reward, "atScore"))];
}
