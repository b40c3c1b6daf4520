/*
 * Prices a quest from its cost entries: star entries are summed by amount, while the others are
 * counted, whatever their amounts.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.State;

public static class QuestDataExtensions
{
    public static int BaseStarCost(this QuestData quest) =>
        quest.costs.Present().Where(cost => cost.type == QuestData.QuestCost.Type.Stars).Sum(cost => cost.amount);

    public static int LevelCost(this QuestData quest) =>
        quest.costs.Present().Count(cost => cost.type != QuestData.QuestCost.Type.Stars);

    /// <summary>Fixed the first time it is asked for, and higher if the player then has stars to spare.</summary>
    public static int StarCost(this QuestData quest)
    {
        var episodes = EpisodeManager.Instance;
        var state = EpisodeManager.GetQuestState(episodes.GetActiveChapterEpisodeId(), quest.id);
        if (state.QuestSeen)
            return state.QuestStars;

        var (cost, meta) = (quest.BaseStarCost(), ServiceLocator.Config.Get<LevelMetaConfig>());
        if (cost >= 1 && meta.applyQuestCostModifiers)
        {
            // With 10 stars and 4 left in the available episodes the surplus is 6: a modifier at 5
            // applies, one at 6 does not. The first match wins, so the order of the table matters.
            var surplus = GameData.Stars - episodes.GetStarsLeftInAvailableEpisodes();
            cost += meta.questCostModifiers.Present()
                .FirstOrDefault(modifier => modifier.starsRemaining < surplus)
                ?.additionalStarCost
                ?? 0;
        }

        // Without this mark, the next call would work the price out again and could answer
        // differently once the player's stars have changed.
        state.QuestSeen = true;
        return state.QuestStars = cost;
    }
}
