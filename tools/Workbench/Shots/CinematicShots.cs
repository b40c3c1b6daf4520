/*
 * Works through the quests up to the fifth, skipping the sequence of each, then starts one more
 * and pictures it from the moment its cinematic object becomes visible. Begin and Take are local
 * functions that share the one game.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.State;

namespace Copperpot.Workbench;

/// <summary>The staged scene of the sixth quest, as it plays: the tea poured, the cup lifted, the steam risen.</summary>
sealed class CinematicShots : IShotSource
{
    const string Quest = "ch_01_q_06";
    const string Cinematic = "Cin_TeaForTwo";

    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        GameData.Stars = 200;
        // Each pass plays a single quest and returns to the map, where Begin can press the tasks
        // button again.
        while (!EpisodeManager.Instance.IsQuestFinished("ch_01_q_05"))
        {
            Begin();
            game.ClickOnUntil(() => !QuestsTool.IsPlaying, "the quest is over", SequenceSkipMediator.ButtonName);
            game.ReachMap();
        }

        Begin();
        game.ClickOnUntil(() => MapObjectsController.IsVisible(Cinematic), "the scene begins");
        // The delays add up: the pictures fall 0.6, 1.2 and 2.4 after the object shows.
        Take("pour", 0.6);
        Take("sip", 0.6);
        Take("steam", 1.2);

        void Begin()
        {
            game.ReachMap().RunFor(2);
            game.ReachMap().Click("Tasks");
            game.RunFor(3);
            game.ClickOnUntil(() => QuestsTool.IsPlaying, "the quest begins", "Accept");
        }

        void Take(string name, double after)
        {
            game.RunFor(after);
            studio.Take(game, "cinematic-" + name);
        }
    }
}
