/*
 * Works through the story's tasks, taking the map before each is accepted, until no active quest
 * is left or MostTasks passes are done. Each pass tops up the stars to the task's cost, accepts it
 * and returns to the map for the next.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.State;

namespace Copperpot.Workbench;

/// <summary>The map as each task of the story awaits its stars, with the pin that it stands over what it mends.</summary>
sealed class TaskPinShots : IShotSource
{
    const int MostTasks = 40;

    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        HashSet<string> seen = [];
        for (var task = 0; task < MostTasks; task++)
        {
            game.RunFor(1.5);
            if (EpisodeManager.Instance.GetActiveChapterQuests().FirstOrDefault() is not { } quest)
                break;
            // Add returns false for a quest already seen, which gets no second picture. The count
            // includes the new one, so the third is numbered 03.
            if (seen.Add(quest.id))
                studio.Take(game, $"task-pin-{seen.Count:00}-{quest.id}");
            GameData.Stars = Math.Max(GameData.Stars, quest.StarCost());
            game.Click(TasksMediator.ButtonName);
            game.RunFor(3);
            game.ClickOnUntil(() => QuestsTool.IsPlaying, "the task begins", "Accept");
            game.ReachMap();
            game.RunFor(2);
            game.ReachMap();
        }
        game.Quit();
    }
}
