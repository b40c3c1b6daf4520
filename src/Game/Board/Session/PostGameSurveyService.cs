/*
 * Decides once per loaded level whether the survey may be shown, keeps that answer until the next
 * level loads, and stores the player's choice under the active level's id.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Draws, for each level, whether its result dialog asks how the player liked it.</summary>
[ConstructorInject]
public sealed class PostGameSurveyService : SingletonService<PostGameSurveyService>
{
    public bool canShowSurvey { get; private set; }

    public PostGameSurveyService(IAsyncService asyncService, IBlockadeService blockadeService) =>
        LevelScenes.OnEveryLevel(asyncService, blockadeService, CheckRequirements);

    public bool CanShowPostGameSurvey() => canShowSurvey;

    public void SetUserChoice(UserSurveyChoice surveyChoice) =>
        ServiceLocator.UserState.Levels[LevelSetupService.activeLevelInfo.levelId].SurveyChoice = (int)surveyChoice;

    void CheckRequirements()
    {
        var config = ServiceLocator.Config.Get<PostGameSurveyConfig>();
        // The draw comes last so that the rules' random numbers advance only when the survey is
        // enabled and the level is high enough; reordering the tests would shift later draws.
        canShowSurvey =
            config.surveyEnabled
            && LevelSetupService.activeLevelInfo.Number >= config.surveyMinimumLevel
            && Rng.Rules.Range(1, 100) <= config.surveyFrequency;
    }
}
