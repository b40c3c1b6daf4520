using System.Globalization;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Ui;

public class AtStakeTests
{
    /// <summary>
    /// A lost level costs the level-win event the win it would have counted, never the wins it holds: its badge among
    /// what a give-up loses says so, rather than showing the event's progress, which the give-up leaves as it stands.
    /// Its words read as large as the list's other small words, at either size of the window.
    /// </summary>
    [Theory]
    [BothSizes]
    public void Giving_up_lists_the_level_win_events_next_win_and_leaves_its_wins(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            Copperpot.Autoplay.LiveEventStage.StartNow(game, EventType.LEVEL_WIN);
            var wins = LiveEventManager.Instance.GetLiveEvent(EventType.LEVEL_WIN)!;
            wins.eventState.Score = 2;
            game.OpenLevel(20);
            Contexts.sharedInstance.gameState.isCheatLoseGame = true;
            game.RunUntil(() => TestGame.IsOpen(NoMovesDialog.DialogId), 20, "out of moves");
            game.RunFor(2);

            game.PressKey(Key.Escape);
            game.RunFor(3);
            var badge = UIManager
                .Instance.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)!
                .Node.GetAllInChildren<EventLevelWinButtonMediator>()
                .Single();
            var shown = badge.Node.GetAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy);
            Assert.Equal(
                ("Win to count", false, true),
                (
                    string.Join(" | ", shown.Select(label => label.Text)),
                    badge.progressFillbar!.Node.ActiveInHierarchy,
                    badge.lossPanel!.ActiveInHierarchy
                )
            );

            // Eighteen pixels of font at 720 lines, as the list's counters and amounts stand.
            var words = (RectNode)shown.Single().Node;
            var size = shown.Single().ShownFontSize * words.ScreenRect().Height / words.Size.Y;
            Assert.True(size >= 18f * height / 720f, $"the words stand at {size:0.#} px");

            game.PressKey(Key.Escape);
            game.RunFor(4);
            Assert.Equal(2, wins.GetScore());
        });

    /// <summary>
    /// On the give-up list the fair's badge says which attempt the lost level was, over its saucer and the broken heart
    /// on the saucer's rim, clear of both and of the list's heading above it.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_fair_s_attempt_words_on_the_give_up_list_stand_clear_of_its_saucer_heart_and_heading(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            Copperpot.Autoplay.LiveEventStage.StartNow(game, EventType.TIME_LIMITED_CURRENCY);
            Copperpot.Autoplay.LiveEventStage.Quiet(game);
            game.OpenLevel(20);
            Contexts.sharedInstance.gameState.isCheatLoseGame = true;
            game.RunUntil(() => TestGame.IsOpen(NoMovesDialog.DialogId), 20, "out of moves");
            game.RunFor(2);

            game.PressKey(Key.Escape);
            game.RunFor(3);
            var dialog = UIManager.Instance.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)!;
            var badge = dialog.Node.GetAllInChildren<EventTLCButtonMediator>().Single();
            Assert.True(badge.attemptText.Node.ActiveInHierarchy, "the attempt is not shown");
            var words = ((RectNode)badge.attemptText.Node).ScreenRect();
            var saucer = ((RectNode)badge.losePanelWithName.Children[0]).ScreenRect();
            var heart = badge.lossPanel!.ScreenRect();
            var heading = dialog
                .Node.GetAllInChildren<Label>()
                .Select(label => (RectNode)label.Node)
                .Single(label => label.Name == "OOM_AtStake")
                .ScreenRect();
            Assert.True(badge.lossPanel!.ActiveInHierarchy, "the heart is not shown");
            Assert.False(words.Overlaps(saucer), $"the words at {words} touch the saucer at {saucer}");
            Assert.False(words.Overlaps(heart), $"the words at {words} touch the heart at {heart}");
            Assert.False(words.Overlaps(heading), $"the words at {words} touch the heading at {heading}");
        });

    /// <summary>
    /// A player whose fair has given every milestone, out of moves in a level begun from its briefing, is shown what
    /// the level still wants, counted, under its heading: the goals come from the level that the briefing opened.
    /// </summary>
    [Fact]
    public void Out_of_moves_after_every_fair_milestone_the_goals_left_are_counted_under_their_heading() =>
        TestGame.OnFreshMap(game =>
        {
            Copperpot.Autoplay.LiveEventStage.StartNow(game, EventType.TIME_LIMITED_CURRENCY);
            Copperpot.Autoplay.LiveEventStage.Quiet(game);
            var fair = (TimeLimitedCurrencyEvent)
                LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY)!;
            fair.SetSpentTLCurrency(650);
            (fair.eventState.Score, fair.eventState.RewardsCollected) = (40, 3);
            TestGame.WonBefore(20);
            game.PlayNextLevel();

            TestGame.GiveMoves(0);
            Contexts.sharedInstance.gameState.CreateEntity().isFlowFinished = true;
            game.RunUntil(() => TestGame.IsOpen(NoMovesDialog.DialogId), 5, "the offer");
            game.RunFor(2);

            var goals = UIManager
                .Instance.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)!
                .Node.GetAllInChildren<NoMovesGoalsMediator>()
                .Single()
                .Node;
            var counts = goals
                .Children.Where(slot => slot.ActiveInHierarchy)
                .Select(slot => slot.GetInChildren<Label>()!.Text)
                .ToList();
            Assert.NotEmpty(counts);
            Assert.All(counts, count => Assert.True(int.Parse(count, CultureInfo.InvariantCulture) > 0, count));
        });
}
