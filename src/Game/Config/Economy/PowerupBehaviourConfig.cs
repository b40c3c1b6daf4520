namespace Copperpot.Game.Config;

[ConfigRoot("powerupBehaviourConfig")]
public partial class PowerupBehaviourConfig : AbstractConfigRoot
{
    public bool preGamePowerUpsPlaceableOnWildcard;
    public bool preGamePowerUpsPlaceableOnArmored;
    public bool areaKillerIncreasedRangeEnabled;
    public bool rainbowTargetExplosionEnabled;
    public bool rainbowWaitForBoardFinishedEnabled;
    public bool rainbowNotDestructibleByPowerupsEnabled;
    public bool lineKillerDirectionSwitchEnabled;
    public int areaKillerDefaultRadius = 1;
    public int areaKillerIncreasedRadius = 2;
    public int rainbowTargetExplosionRadius = 1;
}
