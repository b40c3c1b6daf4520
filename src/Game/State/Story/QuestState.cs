/*
 * Keeps one quest's saved progress: its status, start time, star cost, finished levels and some
 * flags. Activity and the number of finished levels are worked out from the stored values on each
 * read, so they need no upkeep.
 */
namespace Copperpot.Game.State;

using Copperpot.Game.Shared;
using Copperpot.Sdks;

public class QuestState : StateRecord
{
    /// <summary>
    /// Public because the episode classes read and write the status in raw maps, without a
    /// QuestState.
    /// </summary>
    public const string STATUS_KEY = "status";

    const string START_TIME_KEY = "start-time";
    const string LEVELS_KEY = "levels";
    const string SHOW_COMPLETE_ANIM_KEY = "show_complete_anim";
    const string QUEST_STARTED_KEY = "started";
    const string QUEST_STARS_KEY = "quest_stars";
    const string QUEST_SEEN = "quest_seen";

    public QuestStatusId Status
    {
        // The cast checks nothing: a stored number that names no status comes through as it is,
        // and Active is then false.
        get => (QuestStatusId)GetInt(STATUS_KEY, 0);
        set => SetInt(STATUS_KEY, (int)value);
    }

    public bool Active => Status is QuestStatusId.Active or QuestStatusId.TimeRunning or QuestStatusId.ReadyToFinish;

    /// <summary>Read back in UTC; a time of no stated kind is taken as local when it is stored.</summary>
    public DateTime StartTime
    {
        get => DateTimeHelper.ConvertMillisecondsTimeStamp(GetValue(START_TIME_KEY, 0L));
        set => SetValue(START_TIME_KEY, SavedValues.Milliseconds(value));
    }

    public bool ShowCompleteAnimation
    {
        get => GetValue(SHOW_COMPLETE_ANIM_KEY, false);
        set => SetValue(SHOW_COMPLETE_ANIM_KEY, value);
    }

    /// <summary>The first start has been reported to analytics.</summary>
    public bool QuestStarted
    {
        get => GetValue(QUEST_STARTED_KEY, false);
        set => SetValue(QUEST_STARTED_KEY, value);
    }

    /// <summary>The cost, which is fixed once <see cref="QuestSeen"/> is set.</summary>
    public int QuestStars
    {
        // A quest with no stored cost reads as costing 1 star, not 0.
        get => GetInt(QUEST_STARS_KEY, 1);
        set => SetInt(QUEST_STARS_KEY, value);
    }

    public bool QuestSeen
    {
        get => GetValue(QUEST_SEEN, false);
        set => SetValue(QUEST_SEEN, value);
    }

    public DataList LevelsFinished => GetList(LEVELS_KEY);

    /// <summary>
    /// Counts list entries, so a level stored twice would count twice.
    /// </summary>
    public int NumLevelsFinished => LevelsFinished.Count;

    /// <summary>
    /// Cast to long because EpisodeState's status upgrade recognises only long values in the raw
    /// map.
    /// </summary>
    public void SetStatusDontNotify(QuestStatusId status) => SetValueDontNotify(STATUS_KEY, (long)status);

    public bool IsLevelFinished(string levelId) => LevelsFinished.Contains(levelId);

    public void MarkLevelFinished(string levelId) => Append(LEVELS_KEY, levelId);
}
