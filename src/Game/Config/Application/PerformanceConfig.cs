namespace Copperpot.Game.Config;

[ConfigRoot("performanceConfig")]
public partial class PerformanceConfig : AbstractConfigRoot
{
    public bool enableFrameRateThrottle;
    public int maxFrameRate = 60;
    public int inactiveFrameRate = 15;
    public float secondsToInactiveFrameRate = 120f;
    public int throttledFrameRate = 30;
    public string[] throttledScenes = [];
    public bool autoClearOldBundles;
    public bool enableLoadingHeartbeatEvent;
    public float heartbeatTimeLoading;
    public float heartbeatTimeReady;
}
