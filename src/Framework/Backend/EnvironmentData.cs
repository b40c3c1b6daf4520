namespace Quillon.Core.Service.Backend;

/// <summary>One backend environment. Its fields go into the client's start-up descriptor under their own names.</summary>
public class EnvironmentData : SettingsAsset
{
    public List<Platform> relevantPlatforms = [];

    /// <summary>The state synchronisation to run: 1 for named operations, 2 for deltas.</summary>
    public int version = 2;
    public string gameId = "";
    public string package = "";
    public string cdnURL = "";
    public bool reset;
    public ServerObject analytics = new();
    public UrlObject crm = new();
    public UrlObject http = new();
    public UrlObject chat = new();
    public UrlObject openGraph = new();
    public List<DependencyObject> di = [];
    public List<OperationObject> syncOps = [];
    public ToleranceObject serverTime = new();

    public class ServerObject
    {
        public string server = "";
    }

    public class UrlObject
    {
        public string url = "";
    }

    public class DependencyObject
    {
        public string zrInterface = "";
        public string zrClass = "";
    }

    public class OperationObject
    {
        public string opName = "";
        public string opClass = "";
    }

    public class ToleranceObject
    {
        public const long Minimum = 60_000;

        /// <summary>Milliseconds that the device's clock may be off.</summary>
        public long tolerance = 3_600_000;
    }
}
