/*
 * Presses the back key on the idle map and follows both answers to the exit question. No must give
 * the map's buttons back, and Yes must reach the engine as a request to quit.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

public class ExitQuestionTests
{
    [Fact]
    public void The_back_key_on_the_idle_map_asks_in_words_before_the_game_closes() =>
        TestGame.OnFreshMap(game =>
        {
            game.PressKey(Key.Escape);
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 5, "the exit question");

            var shown = UIManager
                .Instance.GetDialog<BaseDialog>(UniversalPopup.UniversalPopupDialogId)!
                .GetAllInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled)
                .Select(label => label.Text)
                .ToList();

            // Only labels that are active count, so a hidden one cannot satisfy this check.
            Assert.Contains(Texts.Get("btnYes"), shown);
            // A text that was not found would show its key, so none of the popup's keys may appear
            // among the labels.
            Assert.Empty(shown.Intersect(["ExitPopUpTitle", "ExitPopUpDesc", "btnYes", "btnNo"]));

            // The map's buttons wait under the question, and come back with its answer.
            var play = Stage.FindAll<PlayMediator>().First().Node;
            // The Play button is held by its node, so that the same button is tried under the
            // question and after the answer.
            game.RunFor(1);
            // The request stays in the state context after its question is shown.
            Assert.Single(Contexts.sharedInstance.state.GetGroup(StateMatcher.ExitGame));
            Assert.False(TestHost.CanClick(play), "the level button stays pressable under the question");
            game.Click("No");
            game.RunUntil(() => TestHost.CanClick(play), 5, "the level button back after the answer");
        });

    [Fact]
    public void Yes_to_the_exit_question_closes_the_game_window() =>
        TestGame.OnFreshMap(game =>
        {
            game.PressKey(Key.Escape);
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 5, "the exit question");
            game.RunFor(1);

            game.Click("Yes");

            // Quitting is only a flag on the engine, which lets the test read it after the click.
            Assert.True(Engine.Current.QuitRequested, "the host is asked to close its window");
        });
}
