namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class CompletionLabelsTests
{
    // A completion screen's goals show only the saucers that hold a goal, even where the layout left them all shown,
    // and its order-served label speaks the player's language.
    [Fact]
    public void A_completion_screen_shows_its_goals_saucers_and_says_the_order_is_served() =>
        TestGame.OnFreshMap(game =>
        {
            var canvas = new RectNode("Screen").With(new Canvas()).Inactive();
            BriefingDialog.lastLevelInfo = new("7", GamePlayType.LevelBased)
            {
                levelSetup = new() { Goals = [new LevelGoal(Target.STANDARD, 12, TokenColorId.Purple)] },
            };
            var row = LevelCompleteGoalsMediator.Build(out var goals);
            row.SetParent(canvas, keepWorld: false);
            var saucers = row.Children.OfType<RectNode>().ToList();
            foreach (var saucer in saucers)
                saucer.SetActive(true);
            var label = Kit.Value(Kit.ButtonStyle(Tone.Go), out Label text);
            label.SetParent(canvas, keepWorld: false);
            label.With(new GoalsCompletedLocalization { orderServedText = text });

            canvas.SetActive(true);
            game.RunFor(0.1);

            Assert.Equal([true, false, false], saucers.Select(saucer => saucer.ActiveSelf));
            Assert.Equal("Order served!", text.PlainText);
        });
}
