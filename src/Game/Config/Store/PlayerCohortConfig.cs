/*
 * Holds the player cohorts by key and looks up their expressions.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("playerCohortConfig")]
public partial class PlayerCohortConfig : AutoConstructedConfigDataLibrary<PlayerCohortData, ScriptablePlayerCohortData>
{
    /// <summary>
    /// Null for an unknown cohort, not an exception.
    /// </summary>
    public string? GetExpression(string cohortType) => Map.GetValueOrDefault(cohortType)?.expression;
}

public sealed class ScriptablePlayerCohortData : ScriptableConfigData<PlayerCohortData>;
