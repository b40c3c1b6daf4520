/*
 * Picks the packages open to a player by level range and cohort.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("playerCohortPackageConfig")]
public partial class PlayerCohortPackageConfig
    : AutoConstructedConfigDataLibrary<PlayerCohortPackageData, ScriptablePlayerCohortPackageData>
{
    /// <summary>
    /// Both level bounds are inclusive: 10 to 20 admits 10 and 20, and 10 to -1 admits 10 and
    /// above. No match gives an empty list.
    /// </summary>
    public List<PlayerCohortPackageData> GetPackagesByPlayerCohort(string playerCohort, int level) =>
        [
            .. from package in Values
            where package.fromLevel <= level && (package.toLevel == -1 || level <= package.toLevel)
            where package.playerCohorts.Contains(playerCohort)
            select package,
        ];
}

public sealed class ScriptablePlayerCohortPackageData : ScriptableConfigData<PlayerCohortPackageData>;
