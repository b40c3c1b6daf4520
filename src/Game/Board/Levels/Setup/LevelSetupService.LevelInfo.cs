using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public static partial class LevelSetupService
{
    /// <summary>A request to play a level, and then the level being played.</summary>
    public sealed class LevelInfo(string levelId, GamePlayType gamePlayType)
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public string levelId = levelId;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public GamePlayType gamePlayType = gamePlayType;

        /// <summary>The tuned copy that the board is built from, once it has loaded.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public LevelSetupSO? levelSetup;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public bool? levelWon;

        /// <summary>Attempts since the level was last won, this one included.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public int? attemptNumber;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public TutorialStepConfigSo? tutorialConfig;

        /// <summary>Moves taken off the limit of a bonus level.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public int cutMoves;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public string episodeId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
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
