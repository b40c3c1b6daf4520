/*
 * Turns the login configuration and the user state into an ordered list of rewards.
 * GetAListOfDailyRewardsInClaimOrder drives the rest: it gathers the candidate sets, draws one by
 * weight, stores that set's id in the user state, resolves its reward keys and orders the rewards
 * by repeated weighted draws. The stored id and the keys already granted are read back on the next
 * call, so a pick resumes with the same set and the same leading rewards.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>
/// Decides what a card pick gives: one reward set that the player qualifies for, and from it the rewards in the order in
/// which picks grant them, whichever card is touched.
/// </summary>
public static class DailyLoginRewardFetcher
{
    static DailyLoginState State => ServiceLocator.UserState.DailyLoginState;
    static DailyLoginRewardConfig Rewards => ServiceLocator.Config.Get<DailyLoginRewardConfig>();
    static DailyLoginRewardSetConfig Sets => ServiceLocator.Config.Get<DailyLoginRewardSetConfig>();

    /// <returns>None when no set qualifies.</returns>
    public static List<DailyLoginRewardData>? GetAListOfDailyRewardsInClaimOrder()
    {
        if (ChooseRewardSetWithWeightedChances(GetAllGetPotentialRewardSets()) is not { } set)
            return null;
        // Stored before the rewards are drawn, so the next call finds this id in
        // GetAllGetPotentialRewardSets and gets the same set; nothing in this class clears it.
        State.UnfinishedRewardSet = set.id;
        return GetListOfRewardsRandomizedByWeight(PullRewardsFromRewardSet(set));
    }

    public static List<DailyLoginRewardData> GetPreviouslySelectedRewardData() =>
        GetRewardDataFromKeys(State.GetArrayOfSelectedRewardsKeys()) ?? [];

    /// <summary>A pick in progress keeps its set, so that restarting cannot re-roll it.</summary>
    public static List<DailyLoginRewardSetData> GetAllGetPotentialRewardSets()
    {
        // The unfinished set skips IsOffered, so it stays in force even if the player has since
        // stopped qualifying; an id that the config doesn't hold falls through to the normal
        // choice.
        if (Sets.TryGetValue(State.UnfinishedRewardSet, out var unfinished))
            return [unfinished];
        return [.. Sets.Values.Where(IsOffered)];
    }

    public static DailyLoginRewardSetData? ChooseRewardSetWithWeightedChances(List<DailyLoginRewardSetData> sets)
    {
        if (sets.Count == 0)
            return null;
        // The draw is a threshold for the running sum. With weights 2 and 3, a draw of 2 stops at
        // the first set (2 >= 2), and a draw of 3 passes it and stops at the second (5 >= 3).
        var draw = Rng.Rules.Range(0, sets.Sum(set => set.itemAppearanceWeight) + 1);
        var sum = 0;
        // Sets of weight 0 are left out, or a draw of 0 would stop at one.
        foreach (var set in sets.Where(set => set.itemAppearanceWeight != 0))
            if ((sum += set.itemAppearanceWeight) >= draw)
                return set;
        // Reached when the weights are all 0: the loop then has nothing to visit, and the last set
        // wins.
        return sets[^1];
    }

    public static List<DailyLoginRewardData> PullRewardsFromRewardSet(DailyLoginRewardSetData set)
    {
        var pulled = new List<DailyLoginRewardData>();
        // Keys without a reward entry are skipped, so the result can be shorter than the set's
        // list.
        foreach (var key in set.rewardId)
            if (Rewards.TryGetValue(key, out var reward))
            {
                reward.id = key;
                pulled.Add(reward);
            }
        return pulled;
    }

    /// <summary>Rewards already granted keep the first places; the rest are drawn without repetition.</summary>
    public static List<DailyLoginRewardData> GetListOfRewardsRandomizedByWeight(List<DailyLoginRewardData> candidates)
    {
        // Works on a copy, because drawing removes entries and the caller's list must stay whole.
        candidates = [.. candidates];
        var result = new List<DailyLoginRewardData>();
        foreach (var granted in GetPreviouslySelectedRewardData())
        {
            result.Add(granted);
            candidates.Remove(granted);
        }

        var wanted = ServiceLocator.Config.Get<DailyLoginConfig>().numberOfDisplayedRewards;
        // Each pass adds at most one reward and draws against a freshly summed total. It ends
        // early when the candidates run out, so fewer than the wanted number may come back.
        while (result.Count != wanted && candidates.Count > 0)
        {
            var draw = Rng.Rules.Range(0, GetTotalWeightOfRewards(candidates) + 1);
            var sum = 0;
            // Walks a snapshot, since removing from the list being enumerated would throw.
            foreach (var candidate in candidates.ToList())
            {
                // Dropping weightless candidates lets the outer loop end: if only these remain,
                // one pass empties the list. With weights 0, 5 and 3 and a draw of 6, the first is
                // dropped, the second reaches 5 and the third, at 8, is taken.
                if (candidate.weight == 0)
                {
                    candidates.Remove(candidate);
                    continue;
                }
                if ((sum += candidate.weight) < draw)
                    continue;
                result.Add(candidate);
                candidates.Remove(candidate);
                break;
            }
        }
        return result;
    }

    /// <returns>None for no keys at all; unknown keys are passed over.</returns>
    public static List<DailyLoginRewardData>? GetRewardDataFromKeys(string[] keys) =>
        keys.Length == 0
            ? null
            : [.. keys.Select(key => Rewards.Map.GetValueOrDefault(key)).OfType<DailyLoginRewardData>()];

    public static int GetTotalWeightOfRewards(List<DailyLoginRewardData> rewards) =>
        rewards.Sum(reward => reward.weight);

    static bool IsOffered(DailyLoginRewardSetData set)
    {
        var user = ServiceLocator.UserState;
        if (!set.enabled)
            return false;
        if (set.itemPrerequisite.Length > 0 && !user.MapObjects[set.itemPrerequisite].Purchased)
            return false;
        if (set.minClubLevel != 0)
            HostLog.Warning("minClubLevel not implemented for daily login reward sets");
        // Equality fails too: a set with levelCompleted 10 needs a MaxLevel of 11.
        if (user.MaxLevel <= set.levelCompleted || user.PrestigeLevel <= set.minPrestigeLevel)
            return false;
        switch (set.requiredUserState)
        {
            case null:
                return true;
            case "Spender":
                return user.HasPaid != 0;
            case "non-spender":
                return user.HasPaid == 0;
            case "New Player" or "VIP" or "Lapsed Payer":
                HostLog.Warning("Case not implemented");
                return false;
            default:
                HostLog.Warning("Case not implemented: " + set.requiredUserState);
                return false;
        }
    }
}
