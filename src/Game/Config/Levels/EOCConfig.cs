/*
 * Holds the settings for play after the last level: which levels may be picked, how moves are cut
 * and how wins score. Levels can be barred in two ways, by difficulty or by id, and both lists
 * start empty, so nothing is barred until the configuration names it. The class only carries
 * values; choosing and scoring are left to its readers.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

/// <summary>End-of-content play: how levels are chosen and scored once the last one is won.</summary>
[ConfigRoot("eocConfig")]
public partial class EOCConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int recency;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<EocLevelDifficulty> disallowedDifficulties = [];

    /// <summary>
    /// These are ids of LevelData entries, so a level renamed in LevelConfig has to be renamed here
    /// too.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(LevelData))]
    public List<string> disallowedLevels = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int[] movesCut = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int minMoves;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int pointBase;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int pointWinStreakStage1;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int pointWinStreakStage2;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int pointWinStreakStage3;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int minPointsToShowLeaderboard;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public EocLevelDifficulty[] difficultyOrder = [];
}
