using System.Diagnostics.CodeAnalysis;
using zr.net;

namespace zr.dlc;

/// <summary>The calls into the platform's download library, with its own argument order.</summary>
public interface DLCAdapter
{
    void Init();

    void Start(string processedId, string? json, int priority, bool forceUpdate);

    string? ResolvePath(string pathname, bool dlcPriority);

    List<string>? GetDirectoryListing(string directory);

    void SetFileDownloadPriority(string pathname, int priority, string? dlcID);

    void ApplicationDidEnterBackground();

    void FetchManifest(string? dlcID);
}

public sealed class NullDLCAdapter : DLCAdapter
{
    public void Init() { }

    public void Start(string processedId, string? json, int priority, bool forceUpdate) { }

    public string? ResolvePath(string pathname, bool dlcPriority) => null;

    public List<string>? GetDirectoryListing(string directory) => null;

    public void SetFileDownloadPriority(string pathname, int priority, string? dlcID) { }

    public void ApplicationDidEnterBackground() { }

    public void FetchManifest(string? dlcID) { }
}

/// <summary>What the platform's download library offers; its messages come back to the bridge's scene object.</summary>
public interface INativeDownloads
{
    void Start(string processedId, string? json, int priority, bool forceUpdate);

    void FetchManifest(string? dlcId);

    string? ResolvePath(string pathname, bool dlcPriority);

    /// <summary>None when the library has no answer.</summary>
    IReadOnlyList<string>? GetDirectoryListing(string directory);

    void SetFileDownloadPriority(string? dlcId, string pathname, int priority);
}

/// <summary>The adapter over the platform's download library, which <see cref="DLCFactory"/> creates.</summary>
public sealed class TrellisDLCAdapter(Environment env, Network network) : DLCAdapter
{
    /// <summary>The platform's class whose "createInstance" makes the download object.</summary>
    public const string NativeClass = "com.nox.dlc.DLCFactory";

    readonly Logger logger = LoggerFactory.GetLogger<TrellisDLCAdapter>();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public INativeDownloads? dlc;

    public void Init()
    {
        logger.Debug("Creating the download library {0}", NativeClass);
        dlc = DLCFactory.CreateInstance(env, network);
    }

    public void Start(string processedId, string? json, int priority, bool forceUpdate) =>
        dlc?.Start(processedId, json, priority, forceUpdate);

    public void FetchManifest(string? dlcID) => dlc?.FetchManifest(dlcID);

    public string? ResolvePath(string pathname, bool dlcPriority) => dlc?.ResolvePath(pathname, dlcPriority);

    public List<string>? GetDirectoryListing(string directory)
    {
        if (dlc?.GetDirectoryListing(directory) is not { } listing)
            return [];
        var texts = new List<string>(listing.Count);
        for (var i = 0; i < listing.Count; i++)
            texts.Add(listing[i]);
        return texts;
    }

    public void SetFileDownloadPriority(string pathname, int priority, string? dlcID) =>
        dlc?.SetFileDownloadPriority(dlcID, pathname, priority);

    public void ApplicationDidEnterBackground() { }
}
