/*
 * Plays the story in the order of Areas within one game, and takes each chapter's area before and
 * after its quests, with some of the quests on the way. For each chapter, Look sets the camera,
 * the loop accepts and skips quests until those in the chapter's config are finished, and Look
 * sets the camera again for the second picture. The discovery and the completed set are shot
 * first, before a quest is played.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>Each chapter's area before its first quest and after its last.</summary>
sealed class StoryShots : IShotSource
{
    /// <summary>
    /// Chapter is the key into EpisodeConfig and, in lower case, part of the file names, so it must
    /// match the config. Middle and Distance are what Look gives the camera.
    /// </summary>
    static readonly (string Chapter, Vector3 Middle, float Distance)[] Areas =
    [
        ("Chapter1", new(-3.6f, 0, -2.4f), 11),
        ("Chapter2", new(3, 0, 0.8f), 10),
        ("Chapter3", new(3, 0, -5.6f), 12),
    ];

    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        GameData.Stars = 200;
        var played = 0;
        DiscoveryManager.Instance!.ShowItem("RecipePageFloor", "Discovery_PageTitle", "Discovery_PageFloor", null);
        Take("discovery", 1.5);
        game.Click("Discovery_Close");
        game.ReachMap();
        UIManager.Instance.OpenDialog<MapObjectSetCompleteDialog>(MapObjectSetCompleteDialog.DialogId, false, dialog =>
            dialog.SetView(30, null)
        );
        Take("set-complete", 1);
        game.RunFor(3);
        game.ReachMap();
        foreach (var (chapter, middle, distance) in Areas)
        {
            Look(middle, distance);
            Take(chapter.ToLowerInvariant() + "-before", 1);
            var quests = ServiceLocator.Config.Get<EpisodeConfig>()[chapter].questIds;
            // Checked anew after each quest, so the loop ends only when the chapter has no
            // unfinished quest left.
            while (quests.Any(id => !EpisodeManager.Instance.IsQuestFinished(id)))
            {
                game.ReachMap().RunFor(2);
                game.ReachMap().Click("Tasks");
                game.RunFor(3);
                game.ClickOnUntil(() => QuestsTool.IsPlaying, "the quest begins", "Accept");
                // The count runs on across chapters, and the remainder is 2 for quests 2, 5, 8 and
                // so on, so one in three is shot, 3 seconds in.
                if (++played % 3 == 2)
                    Take($"{chapter.ToLowerInvariant()}-quest{played}", 3);
                game.ClickOnUntil(() => !QuestsTool.IsPlaying, "the quest is over", SequenceSkipMediator.ButtonName);
                game.ReachMap();
            }
            // The chapter's prize, a prestige level and the next chapter's opening come one after another.
            for (var settle = 0; settle < 3; settle++)
                game.ReachMap().RunFor(4);
            if (TestGame.IsOpen("OutOfQuestsDialog"))
                Take("out-of-quests", 0);
            UIManager.Instance.CloseAllDialogs();
            Look(middle, distance);
            Take(chapter.ToLowerInvariant() + "-after", 1);
        }

        void Look(Vector3 middle, float distance)
        {
            MapManager.Instance.MoveCameraToPositionInSnap(middle);
            MapManager.Instance.SetCameraDistance(distance);
        }

        void Take(string name, double after)
        {
            game.RunFor(after);
            studio.Take(game, "story-" + name);
        }
    }
}
