/*
 * Checks which levels UIHelper.GetAllModConLevels gathers for a quest of a running event. The test
 * starts an event, replaces its episode's quest list and the quests' costs, and compares the
 * joined level ids with the expected text.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class EventQuestLevelsTests
{
    /// <summary>The running event's quests, one listed without a record, each asking for two levels.</summary>
    [Theory]
    [InlineData("ev_fair_q_01", "101 102 201 202 301 302")]
    [InlineData("ev_fair_q_03", "301 302")]
    [InlineData("ev_fair_q_gone", "")]
    [InlineData("ch_01_q_01", "")]
    public void The_event_levels_run_from_the_levels_quest_to_the_end_of_its_episode(string questId, string expected) =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 20;
            var fair = game.StartEventNow(LiveEventData.EventType.MOD_CON_EPISODE);
            TournamentTests.Idle(game, () => LiveEventLinks.IsLive(fair.id));
            var episode = Assert.IsType<EpisodeData>(StoryChecks.ActiveEventEpisode);
            // The order of this list decides the answer. From ev_fair_q_01 the walk gives 101 102,
            // passes over the gone quest, then gives 201 202 and 301 302; ev_fair_q_00 lies before
            // the start.
            episode.questIds = ["ev_fair_q_00", "ev_fair_q_01", "ev_fair_q_gone", "ev_fair_q_02", "ev_fair_q_03"];
            var quests = ServiceLocator.Config.Get<QuestConfig>();
            foreach (var (id, first) in new[] { ("ev_fair_q_01", 101), ("ev_fair_q_02", 201), ("ev_fair_q_03", 301) })
            {
                // The star cost must add nothing to the result, since only level costs name
                // levels.
                quests[id].costs =
                [
                    new() { type = QuestData.QuestCost.Type.Stars, amount = 1 },
                    new() { type = QuestData.QuestCost.Type.Level, id = $"{first}" },
                    new() { type = QuestData.QuestCost.Type.Level, id = $"{first + 1}" },
                ];
            }

            var levels = UIHelper.GetAllModConLevels(
                new LevelSetupService.LevelInfo("101", GamePlayType.Quest) { questId = questId }
            );

            // A quest without a record, or from outside the episode, gives an empty list and so an
            // empty string.
            Assert.Equal(expected, string.Join(' ', levels));
        });
}
