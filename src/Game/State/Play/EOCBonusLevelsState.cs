using System.Globalization;

namespace Copperpot.Game.State;

using Copperpot.Game.Config;

/// <summary>The replayed levels that follow the last one.</summary>
public class EOCBonusLevelsState() : StateRecord("eoc-bonus-levels")
{
    const string EOC_DIFFICULTY_INDEX = "difficultyIndex";
    const string EOC_LAST_PLAYER_LEVEL = "lastPlayedLevel";
    const string EOC_FINISHED_LEVELS = "finished-levels";
    const string PRE_ROLLED_LEVELS = "prerolled-levels";

    public int DifficultyIndex
    {
        get => GetInt(EOC_DIFFICULTY_INDEX);
        set => SetInt(EOC_DIFFICULTY_INDEX, value);
    }

    /// <summary>0 when none is being played.</summary>
    public int ActiveLevel
    {
        get => GetInt(EOC_LAST_PLAYER_LEVEL);
        set => SetInt(EOC_LAST_PLAYER_LEVEL, value);
    }

    /// <summary>The stored list, which changes with it, or a new one that is not stored while the key is absent.</summary>
    public DataList FinishedLevels
    {
        get => GetList(EOC_FINISHED_LEVELS);
        set => SetList(EOC_FINISHED_LEVELS, value);
    }

    public DataList PreRolledLevels
    {
        get => GetList(PRE_ROLLED_LEVELS);
        set => SetList(PRE_ROLLED_LEVELS, value);
    }

    public void UpdatePreRolledLevels(IEnumerable<string> levels) => SetList(PRE_ROLLED_LEVELS, levels);

    /// <summary>On the first load, the level that was being played comes first.</summary>
    public List<string> GetPreRolledLevels(bool isFirstLoad)
    {
        var picked = PreRolledLevels.Select(level => $"{level}");
        if (!isFirstLoad || ActiveLevel == 0)
            return [.. picked];
        if (ServiceLocator.Config.Get<LevelMetaConfig>().limitLevelsToMaxQuest && ActiveLevel > GameData.MaxLevel)
            ActiveLevel = GameData.MaxLevel - 1;
        return [ActiveLevel.ToString(CultureInfo.InvariantCulture), .. picked];
    }

    public void MarkLevelAsFinished(string levelId) => Append(EOC_FINISHED_LEVELS, levelId);

    public void RemoveLevelFromFinishedList(string levelId) =>
        SetList(EOC_FINISHED_LEVELS, FinishedLevels.Where(level => !levelId.Equals(level)));

    public void ClearAllReplayedLevels() => SetList(EOC_FINISHED_LEVELS, []);

    public void Reset()
    {
        DifficultyIndex = 0;
        ClearAllReplayedLevels();
    }
}
