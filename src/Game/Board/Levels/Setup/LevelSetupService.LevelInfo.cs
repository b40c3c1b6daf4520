namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public static partial class LevelSetupService
{
    /// <summary>A request to play a level, and then the level being played.</summary>
    public sealed class LevelInfo(string levelId, GamePlayType gamePlayType)
    {
        public string levelId = levelId;
        public GamePlayType gamePlayType = gamePlayType;

        /// <summary>The tuned copy that the board is built from, once it has loaded.</summary>
        public LevelSetupSO? levelSetup;
        public bool? levelWon;

        /// <summary>Attempts since the level was last won, this one included.</summary>
        public int? attemptNumber;
        public TutorialStepConfigSo? tutorialConfig;

        /// <summary>Moves taken off the limit of a bonus level.</summary>
        public int cutMoves;
        public string episodeId = "";
        public string questId = "";

        public LevelInfo()
            : this("", GamePlayType.LevelBased) { }

        /// <summary>A level without a record of its own gets one without flags.</summary>
        public LevelData? levelData =>
            string.IsNullOrEmpty(levelId) ? null
            : ServiceLocator.Config.Get<LevelConfig>().TryGetValue(levelId, out var record) ? record
            : new LevelData { id = levelId };

        public bool IsHard => levelData is { IsHardLevel: true };

        /// <summary>Null when the id is no number.</summary>
        public int? Number => ParseLevelNumber(levelId);
    }
}
