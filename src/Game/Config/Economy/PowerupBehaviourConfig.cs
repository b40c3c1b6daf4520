/*
 * Holds the switches and radii of power-up behaviour as one settings root. The switches start
 * false and the radii start at 1, 2 and 1; a delta replaces only the values it names.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("powerupBehaviourConfig")]
public partial class PowerupBehaviourConfig : AbstractConfigRoot
{
    /// <summary>
    /// A switch takes only a true boolean from a delta. The text "true", the number 1 or null
    /// throws, and a failure in a settings root stops the whole application of the delta.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool preGamePowerUpsPlaceableOnWildcard;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool preGamePowerUpsPlaceableOnArmored;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool areaKillerIncreasedRangeEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool rainbowTargetExplosionEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool rainbowWaitForBoardFinishedEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool rainbowNotDestructibleByPowerupsEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool lineKillerDirectionSwitchEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int areaKillerDefaultRadius = 1;

    /// <summary>
    /// Set independently of the default radius: nothing here keeps this one the larger, so a delta
    /// that raises the default past 2 should name both.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int areaKillerIncreasedRadius = 2;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int rainbowTargetExplosionRadius = 1;
}
