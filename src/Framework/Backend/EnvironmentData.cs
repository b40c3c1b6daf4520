/*
 * Holds the settings of one backend environment as plain configuration data. The installer picks
 * the environment whose relevantPlatforms holds the running platform, and ZRBackend copies the
 * fields into the descriptor that starts the client. The nested classes give the grouped settings
 * their shape; on the way out, addresses are completed, lists of pairs become maps and the clock
 * tolerance gets a lower limit.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Backend;

/// <summary>One backend environment. Its fields go into the client's start-up descriptor under their own names.</summary>
public class EnvironmentData : SettingsAsset
{
    /// <summary>
    /// Exactly one environment may list the running platform, or the installer throws. The
    /// descriptor carries the members as numbers.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<Platform> relevantPlatforms = [];

    /// <summary>The state synchronisation to run: 1 for named operations, 2 for deltas.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int version = 2;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string gameId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string package = "";

    /// <summary>
    /// Used as it stands if it contains "://"; otherwise appended to the server's own address, so
    /// "/cdn" becomes Device.ServerUrl followed by "/cdn".
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string cdnURL = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool reset;

    /// <summary>The picture that other players see of a player who has chosen none, on the deployment's content server.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string defaultDisplayImage = zr.display.AsyncOpDisplayManager.DefaultAvatar;

    /// <summary>
    /// Completed in the same way as cdnURL, as are the url groups below.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ServerObject analytics = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public UrlObject crm = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public UrlObject http = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public UrlObject chat = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public UrlObject openGraph = new();

    /// <summary>
    /// Becomes a map from zrInterface to zrClass, so a later entry for the same interface replaces
    /// the earlier one.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<DependencyObject> di = [];

    /// <summary>
    /// Reaches the descriptor only when version is 1.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<OperationObject> syncOps = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ToleranceObject serverTime = new();

    public class ServerObject
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string server = "";
    }

    public class UrlObject
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string url = "";
    }

    public class DependencyObject
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string zrInterface = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string zrClass = "";
    }

    public class OperationObject
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string opName = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string opClass = "";
    }

    public class ToleranceObject
    {
        /// <summary>
        /// The lower limit in milliseconds, one minute, applied when the descriptor is built: a
        /// tolerance of 5,000 goes out as 60,000, while the default of one hour passes unchanged.
        /// </summary>
        public const long Minimum = 60_000;

        /// <summary>Milliseconds that the device's clock may be off.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public long tolerance = 3_600_000;
    }
}
