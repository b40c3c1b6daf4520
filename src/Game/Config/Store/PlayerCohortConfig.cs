namespace Copperpot.Game.Config;

[ConfigRoot("playerCohortConfig")]
public partial class PlayerCohortConfig : ConfigDataLibrary<PlayerCohortData>
{
    public string? GetExpression(string cohortType) => Map.GetValueOrDefault(cohortType)?.expression;
}
