/*
 * Looks up tutorials by level id and tells whether one is switched on; a level with no entry logs
 * an error and counts as switched off.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("ingameTutorialConfig")]
public partial class IngameTutorialConfig
    : AutoConstructedConfigDataLibrary<IngameTutorialData, ScriptableIngameTutorialData>
{
    public bool IsTutorialEnabled(string levelId)
    {
        if (TryGetValue(levelId, out var tutorial))
            return tutorial.Enabled;

        HostLog.Error($"No tutorial data exists for level number : {levelId}!");
        return false;
    }
}

public sealed class ScriptableIngameTutorialData : ScriptableConfigData<IngameTutorialData>;
