/*
 * Holds one event's flags, score, streak and timestamps under fixed keys, and two open sets of
 * values in the same record: custom numbers under a prefix and reward claim times under the
 * reward's own id. FinishEvent ends the event but keeps its progress,
 * ResetEventDataWithOutDisabling clears the progress but keeps the event's flags, and Reset clears
 * both.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.State;

/// <summary>The player's progress in one live event. Timestamps are Unix milliseconds.</summary>
public class LiveEventState : StateRecord
{
    const string ACTIVE = "active";
    const string IS_NOTIFIED = "isNotified";
    const string IS_SEEN_INTRO_DIALOG = "isSeenIntroDialog";
    const string REWARDS_COLLECTED = "rewardsCollected";
    const string WIN_STREAK = "win-streak";
    const string SCORE = "score";
    const string CURRENT_EVENT_START_TIMESTAMP = "current-event-start-date-time";
    const string LAST_EVENT_FINISH_TIMESTAMP = "last-event-finish-date-time";
    /// <summary>
    /// Keeps custom names apart from the fixed keys: the name score is stored as customscore.
    /// </summary>
    const string CustomPrefix = "custom";

    /// <summary>The streak when the level began. It is not saved.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int winStreakCache;

    public bool Active
    {
        get => GetValue(ACTIVE, false);
        set => SetValue(ACTIVE, value);
    }

    public bool IsNotified
    {
        get => GetValue(IS_NOTIFIED, false);
        set => SetValue(IS_NOTIFIED, value);
    }

    public bool IsSeenIntroDialog
    {
        get => GetValue(IS_SEEN_INTRO_DIALOG, false);
        set => SetValue(IS_SEEN_INTRO_DIALOG, value);
    }

    public int RewardsCollected
    {
        get => GetInt(REWARDS_COLLECTED);
        set => SetInt(REWARDS_COLLECTED, value);
    }

    public int WinStreak
    {
        get => GetInt(WIN_STREAK);
        set => SetInt(WIN_STREAK, value);
    }

    public long Score
    {
        get => GetValue(SCORE, 0L);
        set => SetValue(SCORE, value);
    }

    public long CurrentEventStartTimestamp
    {
        get => GetValue(CURRENT_EVENT_START_TIMESTAMP, 0L);
        set => SetValue(CURRENT_EVENT_START_TIMESTAMP, value);
    }

    public long LastEventFinishTimestamp
    {
        get => GetValue(LAST_EVENT_FINISH_TIMESTAMP, 0L);
        set => SetValue(LAST_EVENT_FINISH_TIMESTAMP, value);
    }

    public long GetCustomData(string name) => GetValue(CustomPrefix + name, 0L);

    public void SetCustomData(string name, int value) => SetInt(CustomPrefix + name, value);

    /// <summary>
    /// The id is the key itself, without a prefix, so it must differ from the fixed keys above and
    /// from the prefixed custom names.
    /// </summary>
    public DateTime GetRewardClaimedTime(string id) => SavedValues.LocalTime(GetValue(id, 0L));

    public void AddRewardClaimedTime(string id, DateTime time) => SetValue(id, SavedValues.Milliseconds(time));

    /// <summary>
    /// Overwrites the time with the earliest date instead of removing the key, so the id stays in
    /// the record.
    /// </summary>
    public void ClearRewardClaimedTime(string id) => AddRewardClaimedTime(id, DateTime.MinValue);

    public void FinishEvent()
    {
        // Stamped before Active goes false, so whoever reacts to that change already finds the
        // finish time.
        LastEventFinishTimestamp = UnixTime.GetUnixTimeInMilliseconds();
        Active = false;
    }

    public void Reset()
    {
        // Both timestamps, the custom data and the claim times outlive a reset.
        Active = IsNotified = IsSeenIntroDialog = false;
        ResetEventDataWithOutDisabling();
    }

    /// <summary>
    /// Also zeroes the unsaved streak, or the value cached from before the reset would outlast the
    /// saved one.
    /// </summary>
    public void ResetEventDataWithOutDisabling() => Score = RewardsCollected = WinStreak = winStreakCache = 0;
}
