/*
 * Holds the prestige levels and looks one up by its number.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("prestigeLevelupConfig")]
public partial class PrestigeLevelupConfig : AbstractConfigRoot
{
    public PrestigeLevelConfig[] Data = [];

    /// <summary>
    /// Matches the text exactly, so 7 finds "7" but not "07". No match gives null, and two matches
    /// throw, so ids must be unique.
    /// </summary>
    public PrestigeLevelConfig? Level(int levelId) =>
        Data.Present().SingleOrDefault(level => level.leveId == levelId.ToString());
}
