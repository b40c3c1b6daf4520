/*
 * Walks a new game from its start, with no jump to the map, through a won first level, and then
 * opens level 8 to lose it. RunUntil waits for the state that a picture needs and Take adds a
 * short delay, so the pictures follow the game's progress and not a fixed clock. A Bot plays both
 * levels, the second time with TriesToLose set.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>Each screen that a new player meets, from the splash to a won level and a lost one.</summary>
sealed class RoadShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = new TestGame(configure: studio.Sized);
        Take("splash", 0.3);
        game.RunUntil(() => Stage.ActiveScene.Name == SRScenes.LoadingFromInit.Name);
        Take("loading", 0.1);
        game.RunUntil(() => TestHost.FindButton("TOS_Accept") != null);
        Take("terms");
        game.AcceptTerms();
        Take("intro", 7);
        game.SkipIntro();
        Take("first-quest", 5);
        game.ReachMap();
        Take("map");

        game.Click("Play");
        Take("briefing");
        game.Click("LevelBegin");
        game.RunUntil(() => Stage.ActiveScene.Name == SRScenes.Loading.Name);
        // The delay is only 0.02 seconds because the scene is already up and gives way to the
        // level once that is loaded.
        Take("level-loading", 0.02);
        game.RunUntil(() => TestGame.IsInLevel);
        Take("goal-banner", 3);
        game.RunUntilReady();
        Take("level");
        new Bot(game).Play();
        Take("win-show");
        game.RunUntil(() => TestGame.IsOpen("LevelCompleteDialog"), 60);
        Take("level-complete", 3);
        game.ReachMap();
        Take("map-after-win");
        game.Click(TasksMediator.ButtonName);
        Take("tasks");
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");

        game.OpenLevel(8);
        game.Click("Settings");
        Take("level-settings");
        game.Click("Exit");
        Take("pause");
        game.Click("btnPlayOn");
        game.Click("Settings");
        game.RunUntilReady();
        new Bot(game) { TriesToLose = true }.Play();
        Take("out-of-moves");

        // Puts "road-" before the name, so "map" becomes "road-map", and waits 1.5 seconds unless
        // the call gives another delay.
        void Take(string name, double after = 1.5)
        {
            game.RunFor(after);
            studio.Take(game, "road-" + name);
        }
    }
}
