namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

/// <summary>End-of-content play: how levels are chosen and scored once the last one is won.</summary>
[ConfigRoot("eocConfig")]
public partial class EOCConfig : AbstractConfigRoot
{
    public int recency;
    public List<EocLevelDifficulty> disallowedDifficulties = [];

    [ConfigDataReference(typeof(LevelData))]
    public List<string> disallowedLevels = [];

    public int[] movesCut = [];
    public int minMoves;
    public int pointBase;
    public int pointWinStreakStage1;
    public int pointWinStreakStage2;
    public int pointWinStreakStage3;
    public int minPointsToShowLeaderboard;
    public EocLevelDifficulty[] difficultyOrder = [];
}
