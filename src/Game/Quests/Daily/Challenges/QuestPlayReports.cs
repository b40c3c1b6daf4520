namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

/// <summary>Hands what the board reports to the daily challenges and to the quest whose level is played.</summary>
public sealed class QuestPlayReports : IPlayReports
{
    public DailyChallengeType? ChallengeForColour(TokenColorId colour) =>
        DailyChallengeService.Instance.GetChallengeByTokenColorId(colour);

    public void Count(DailyChallengeType challenge, int amount) =>
        DailyChallengeService.Instance.UpdateChallenge(challenge, amount);

    public void LevelWon() => DailyChallengeService.Instance.OnLevelWin();

    public void LevelLost() => DailyChallengeService.Instance.OnLevelLose();

    public void QuestLevelFinished(string episodeId, string questId, string levelId) =>
        EpisodeManager.GetQuestState(episodeId, questId).MarkLevelFinished(levelId);
}
