namespace Copperpot.Game.Tests;

using Copperpot.Game.Clans;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class TaskMilestoneTests
{
    /// <summary>
    /// The milestones already announced are counts in the save. A count below nothing, which only a damaged save holds,
    /// reads as none announced: the milestones passed are announced once each, from the first, and the walk up to them
    /// is never the billions of steps that the lowest count would make it.
    /// </summary>
    [Fact]
    public void Milestones_passed_are_announced_from_the_first_when_the_saved_counts_are_below_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            ClubServicesTests.JoinSeededClub(game);
            var tasks = ServiceRegistry.Get<ClansTasksService>();
            var fetched = false;
            tasks.UpdateCurrentTask(() => fetched = true);
            game.RunUntil(() => fetched && tasks.CurrentTask is not null, 10, "the running task");
            var task = tasks.CurrentTask!;
            var club = GameData.UserState.ClubInfo;
            club.NewTask(task.Id);
            (club.LastUserMilestone, club.LastTeamMilestone) = (-1000, -1000);
            var announced = new List<string>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameTaskUpdateEvent>(update =>
                announced.Add(update.SubEventId!)
            );

            tasks.AddProgress(task.TaskType, task.PersonalMilestones[0]);
            game.RunUntil(() => announced.Contains("user_task_milestone1"), 10, "the first milestone announced");

            Assert.All(announced, id => Assert.Matches(@"^(club|user)_task_milestone[1-9][0-9]*$", id));
            Assert.Equal(announced.Distinct(), announced);
            Assert.True(club.LastUserMilestone >= 1);
            Assert.InRange(club.LastTeamMilestone, 0, task.TeamMilestones.Count);
        });
}
