namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Ui;
using Copperpot.Workbench;

public class MonkeyTests
{
    /// <summary>
    /// A game started again before the stars lesson was seen begins it with the map, and the lesson switches the purse
    /// off. The random player must not reach the store by another road then: the lesson would speak over the store and
    /// wait for the task list, whose button the store hides.
    /// </summary>
    [Fact]
    public void The_random_players_shopping_leaves_the_lesson_that_the_map_begins_with_its_way_on()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            TestGame.User.SetTutorialSeen(OutGameTutorialHelper.TUTORIAL_TASKS);
            game.Quit();
        });
        Fresh.Run(() =>
        {
            using var game = new TestGame(temp.Path);
            game.RunUntil(() => FirstOutgameTutorialController.Teaching is not null, 60, "the stars lesson begins");

            new Monkey(game, 530_001, TextWriter.Null).Shop();

            game.Click(TasksMediator.ButtonName, 10);
            game.ReachMap();
            Assert.True(TestGame.User.GetTutorialSeen(OutGameTutorialHelper.TUTORIAL_STARS));
        });
    }

    /// <summary>
    /// A level's lesson that speaks over the board leaves the player no road to the store, so the random player takes
    /// none: the store asked for there handed the board back to taps under the lesson's message, whose pieces stay
    /// still, and the way home found the board at rest with no move to make.
    /// </summary>
    [Fact]
    public void The_random_players_shopping_leaves_a_levels_lesson_holding_the_board() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenTutorialLevel(1);
            Assert.True(game.RunUntilTutorialAsks());
            game.FollowTutorial();
            game.RunUntil(() => TestHost.FindButton("btnContinue") is not null, 10, "the goals' message");
            game.RunFor(1);
            var monkey = new Monkey(game, 818_000, TextWriter.Null);

            monkey.Shop();
            game.RunFor(2);

            Assert.False(TutorialGate.Interactive);
            monkey.Run(TimeSpan.Zero);
            Assert.True(TestGame.IsOnMap);
        });

    /// <summary>
    /// A level left from its pause just as its lesson begins offers the level again in its briefing, over the lesson's
    /// first message: the way home answers the briefing rather than look for a move on the board beneath it.
    /// </summary>
    [Fact]
    public void The_random_players_way_home_answers_the_briefing_over_a_lesson() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenTutorialLevel(13);
            UIManager.Instance.OpenDialog(PauseDialog.DialogId);
            game.Click("btnQuit", 10);
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 10, "the briefing");
            Assert.True(TestGame.Board.isInIngameTutorial);

            new Monkey(game, 863_000, TextWriter.Null).Run(TimeSpan.Zero);

            Assert.True(TestGame.IsOnMap);
        });

    /// <summary>
    /// The random player may act in the very first frames, before the game has loaded the save: its look at the
    /// balances then waits for a player to hold them, where it asked for one that was not there yet.
    /// </summary>
    [Fact]
    public void The_random_players_look_at_the_balances_waits_for_the_save()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = new TestGame(temp.Path, configure: options => options with { Seed = 894 });

            new Monkey(game, 894_000, TextWriter.Null).Run(TimeSpan.FromSeconds(1));

            Assert.True(TestGame.IsOnMap);
        });
    }
}
