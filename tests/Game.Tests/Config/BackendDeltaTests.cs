/*
 * Runs a whole game on a fresh map and checks when and how a configuration published by its server
 * reaches the live roots. Each test publishes a JSON delta, has the client update, lets the game
 * run and then opens a level, because a loading screen is what applies the delta. The values are
 * read back through ServiceLocator.Config, both those the delta names and those beside them that
 * must not move.
 */
using zr.data;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.State;

public class BackendDeltaTests
{
    /// <summary>
    /// The null at place 0 of "data" passes over the first offer, so the price 8 lands on
    /// offers[1], while the level is picked by its id "2".
    /// </summary>
    const string Delta = """
        {
          "initConfigBalancing": { "hearts": { "heartRefillCost": 7 } },
          "continueGameDataBalancing": { "data": [null, { "Price": 8 }] },
          "levelConfig": { "2": { "flags": ["Hard"] } }
        }
        """;

    [Fact]
    public void What_the_server_publishes_reaches_the_roots_at_the_next_loading_screen() =>
        TestGame.OnFreshMap(game =>
        {
            var config = ServiceLocator.Config;
            var builtIn = Values();

            game.Server.PublishConfiguration("copperpot", JSON.Parse<DataMap>(Delta)!);
            ServiceLocator.Client.Update();
            game.RunFor(5);
            // Fetching alone must change nothing while the map is in play; the loading screen that
            // OpenLevel brings makes the switch.
            Assert.Equal(builtIn, Values());
            game.OpenLevel(1);

            Assert.Equal((7, 8, "Hard", builtIn.Untouched), Values());

            (int Cost, int Price, string Flag, (int, int, string) Untouched) Values()
            {
                var hearts = config.Get<InitConfigBalancing>().hearts;
                var offers = config.Get<ContinueGameDataBalancing>().data;
                var levels = config.Get<LevelConfig>();
                // Neighbours of the three changed values, one per root, which show that the delta
                // is merged in and does not replace the root.
                var untouched = (hearts.maxBaseLives, offers[0].Price, levels["1"].VisualFlag);
                return (hearts.heartRefillCost, offers[1].Price, levels["2"].VisualFlag, untouched);
            }
        });

    [Fact]
    public void A_published_list_longer_than_the_built_in_one_leaves_the_theme_readable() =>
        TestGame.OnFreshMap(game =>
        {
            // The two nulls name nothing for their places, so a place the built-in list does not
            // fill stays null, and GetCurrentTheme has to get past it.
            const string Longer = """
                { "themeConfig": { "TeahouseEvenings": { "requirements": [null, null, { "type": "Level", "id": "1" }] } } }
                """;

            game.Server.PublishConfiguration("copperpot", JSON.Parse<DataMap>(Longer)!);
            ServiceLocator.Client.Update();
            game.RunFor(5);
            game.OpenLevel(1);

            // What the loading screens and the level's table ask whenever they are made.
            var themes = ServiceLocator.Config.Get<ThemeConfig>();
            Assert.Equal(ThemeConfig.NoTheme, themes.GetCurrentTheme());
            Assert.Equal(3, themes["TeahouseEvenings"].requirements.Length);
        });

    [Fact]
    public void A_task_whose_published_lists_outgrow_the_built_in_ones_leaves_the_map_and_its_cost_readable() =>
        TestGame.OnFreshMap(game =>
        {
            const string Longer = """
                { "questConfig": { "ch_01_q_01": {
                    "costs": [null, null, { "type": "Stars", "amount": 2 }],
                    "questObjectUpdates": [null, null, null, { "updateType": "ShowMapObjectSet", "updateId": "CounterSet" }]
                } } }
                """;

            game.Server.PublishConfiguration("copperpot", JSON.Parse<DataMap>(Longer)!);
            ServiceLocator.Client.Update();
            game.RunFor(5);
            // Going into a level and back makes the map again, this time from the longer lists
            // with their unfilled places.
            game.OpenLevel(8);
            game.QuitLevel();
            game.ClickOnUntil(() => TestGame.IsOnMap, "back on the map");
            game.RunFor(3);

            var quest = ServiceLocator.Config.Get<QuestConfig>()["ch_01_q_01"];
            Assert.Equal((3, 4), (quest.costs.Length, quest.questObjectUpdates.Length));
            // The delta's own entry gives 2 stars, so a total of 3 shows that the built-in costs
            // still count and that unfilled places add nothing.
            Assert.Equal(3, quest.BaseStarCost());
        });
}
