using Copperpot.Autoplay;
using Copperpot.Game.Quests;
using Copperpot.Game.State;

namespace Copperpot.Workbench;

/// <summary>The reminder that the chapter's tasks can all be paid for, on a map where the clubs have opened.</summary>
sealed class TaskReminderShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        MapHud.SettleAt(game, 15);
        GameData.Stars = 100_000;
        Stage.Find<QuestToasterVc>()!.TriggerTaskReminder();
        game.RunFor(0.5);
        studio.Take(game, "task-reminder-clubs");
    }
}
