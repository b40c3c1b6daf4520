namespace zr.dlc;

/// <summary>Downloads sets of content files and says where each one is kept.</summary>
public interface DLC
{
    void Start(string? dlcID, DataMap? manifest, int priority, bool forceUpdate);

    string? ResolvePath(string pathname, bool dlcPriority);

    List<string>? GetDirectoryListing(string directory);

    void SetFileDownloadPriority(string pathname, int priority, string? dlcID);

    void FetchManifest(string? dlcID);
}

/// <summary>Downloads nothing: every file is missing.</summary>
public sealed class NullDLC : DLC
{
    public void Start(string? dlcID, DataMap? manifest, int priority, bool forceUpdate) { }

    public string? ResolvePath(string pathname, bool dlcPriority) => null;

    public List<string>? GetDirectoryListing(string directory) => null;

    public void SetFileDownloadPriority(string pathname, int priority, string? dlcID) { }

    public void FetchManifest(string? dlcID) { }
}
