namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>
/// What the board tells the features that count its play, such as the daily challenges and the quests. The board only
/// reports; the features that listen live above it and hand their listener in when the game starts.
/// </summary>
public interface IPlayReports
{
    /// <summary>The challenge that counts pieces of this colour, if any.</summary>
    DailyChallengeType? ChallengeForColour(TokenColorId colour);

    void Count(DailyChallengeType challenge, int amount);

    void LevelWon();

    void LevelLost();

    void QuestLevelFinished(string episodeId, string questId, string levelId);

    /// <summary>Hears nothing: a board played without the game around it.</summary>
    static readonly IPlayReports None = new Unheard();

    sealed class Unheard : IPlayReports
    {
        public DailyChallengeType? ChallengeForColour(TokenColorId colour) => null;

        public void Count(DailyChallengeType challenge, int amount) { }

        public void LevelWon() { }

        public void LevelLost() { }

        public void QuestLevelFinished(string episodeId, string questId, string levelId) { }
    }
}
