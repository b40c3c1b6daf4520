/*
 * Saves which daily challenges are on offer, when their day began, and a progress record for each
 * challenge id. The picks are a plain list of ids, while the records live in a child map, so
 * replacing the picks leaves earlier progress in place. Setup must run before any record is read
 * or cleared, because it creates that map.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.State;

using Copperpot.Game.Config;

public class DailyChallengeManagerState() : VersionedStateHandler("dailyChallengeManager")
{
    public override int CurrentVersion => 0;

    protected override void RegisterUpgradeFunctions() { }

    const string LAST_RESET_KEY = "lastResetTime";
    const string DAILY_CHALLENGES_KEY = "dailyChallenges";
    const string CURRENT_DAY_CHALLENGES = "currentDayChallenges";

    DictionaryStateHandler<DailyChallengeState> challengeStates = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static DailyChallengesConfig liveEventConfig => ServiceLocator.Config.Get<DailyChallengesConfig>();

    /// <summary>The day's picks as stored, which change with this list, or a new one that is not stored.</summary>
    public DataList CurrentEventIDs
    {
        get => GetList(CURRENT_DAY_CHALLENGES);
        set => SetList(CURRENT_DAY_CHALLENGES, value);
    }

    /// <summary>When the current day began, in Unix milliseconds.</summary>
    public long LastResetTime
    {
        get => GetValue(LAST_RESET_KEY, 0L);
        set => SetValue(LAST_RESET_KEY, value);
    }

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        challengeStates = AddChild<DictionaryStateHandler<DailyChallengeState>>(DAILY_CHALLENGES_KEY);
    }

    /// <summary>
    /// The indexer also yields a record for an id that has none yet, so callers need no null check.
    /// </summary>
    public DailyChallengeState GetDailyChallengeState(string challengeId) => challengeStates[challengeId];

    public void UpdateCurrentDayChallenges(IEnumerable<string> dailyChallengeIDs) =>
        SetList(CURRENT_DAY_CHALLENGES, dailyChallengeIDs);

    /// <summary>
    /// Stored entries are untyped, so each is formatted as text. The result is a new list, and
    /// changing it does not change the save.
    /// </summary>
    public List<string> GetCurrentDayChallengeIds() => GetList(CURRENT_DAY_CHALLENGES).ConvertAll(id => $"{id}");

    /// <summary>
    /// An absent list and an empty one both count as nothing stored.
    /// </summary>
    public bool HasStoredCurrentDayChallenges() => GetList(CURRENT_DAY_CHALLENGES).Count > 0;

    /// <summary>
    /// Clears the progress records only; the day's picks and LastResetTime stay.
    /// </summary>
    public void ClearChallengeSaveData() => challengeStates.Clear();

    public void Reset() => ClearAndRebind();
}
