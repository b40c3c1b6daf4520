/*
 * Holds frame rate, bundle clearing and heartbeat settings under "performanceConfig". It is plain
 * data: the initial values below apply where the configuration is silent, and the switches all
 * start off.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("performanceConfig")]
public partial class PerformanceConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableFrameRateThrottle;

    /// <summary>
    /// The highest of the three default rates: 60, against 30 for throttledFrameRate and 15 for
    /// inactiveFrameRate.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxFrameRate = 60;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int inactiveFrameRate = 15;

    /// <summary>
    /// In seconds, so the default is two minutes.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float secondsToInactiveFrameRate = 120f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int throttledFrameRate = 30;

    /// <summary>
    /// Empty by default, so no scene is named until the configuration lists some.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] throttledScenes = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool autoClearOldBundles;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableLoadingHeartbeatEvent;

    /// <summary>
    /// Starts at 0, as does heartbeatTimeReady; enabling the heartbeat event alone does not set
    /// either.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float heartbeatTimeLoading;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float heartbeatTimeReady;
}
