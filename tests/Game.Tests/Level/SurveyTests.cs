/*
 * Follows the survey of the level-complete dialog from the win to the saved answer. The config is
 * set before the level opens, the level is won, and the survey's mediator is then driven directly:
 * shown, toggled and collected. The saved choice is read before and after, so the test sees Skip
 * replaced by the answer.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class SurveyTests
{
    /// <summary>
    /// A won level that asks records Skip at once; once the survey shows, each toggle's picture follows its own state, also when the group
    /// switches it off, and Continue records the toggle left on.
    /// </summary>
    [Fact]
    public void The_survey_shows_each_answer_on_its_toggle_and_keeps_the_one_left_on() =>
        TestGame.OnFreshMap(game =>
        {
            var config = ServiceLocator.Config.Get<PostGameSurveyConfig>();
            (config.surveyEnabled, config.surveyFrequency, config.surveyMinimumLevel) = (true, 100, 1);
            game.OpenLevel(20).RunUntilReady();
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            LevelCompleteService.Instance.Win();
            game.RunUntil(
                () => TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestHost.FindButton("Collect") != null,
                60
            );
            var survey = Stage
                .FindAll<LevelCompleteDialog>()
                .Single()
                .Node.GetAllInChildren<PostGameSurveyMediator>(includeInactive: true)
                .Single();
            // Nothing has been answered or collected yet, so this value was stored by the win
            // itself.
            Assert.Equal(UserSurveyChoice.Skip, choice());

            survey.SetVisible(true);
            var (like, dislike) = (Choice("Survey_Like"), Choice("Survey_Dislike"));
            var (on, off) = (Skin.Button(Tone.Gold).Sprite, Skin.Button(Tone.Teal).Sprite);
            like.Toggle.IsOn = true;
            Assert.Equal((on, off), (like.Image.Sprite, dislike.Image.Sprite));
            // Only Dislike is set here; Like's picture going back to the off sprite shows that the
            // group switched it off.
            dislike.Toggle.IsOn = true;
            Assert.Equal((off, on), (like.Image.Sprite, dislike.Image.Sprite));

            survey.OnCollect();
            Assert.Equal(UserSurveyChoice.Bad, choice());

            // Reads the saved level anew at each call, so the two checks see the state before and
            // after OnCollect.
            static UserSurveyChoice choice() => (UserSurveyChoice)ServiceLocator.UserState.Levels["20"].SurveyChoice;

            (Toggle Toggle, Image Image) Choice(string name)
            {
                // Single throws unless exactly one node has both this name and a Toggle, so a
                // renamed or doubled toggle fails here.
                var node = survey
                    .Node.SelfAndDescendants()
                    .Single(node => node.Name == name && node.Get<Toggle>() is not null);
                return (node.Require<Toggle>(), node.GetAllInChildren<Image>(includeInactive: true).Single());
            }
        });
}
