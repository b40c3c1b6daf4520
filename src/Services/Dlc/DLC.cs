namespace zr.dlc;

/// <summary>Downloads sets of content files, says where each one is kept, and tells how the downloads go.</summary>
public interface DLC
{
    void Start(string? dlcID, DataMap? manifest, int priority, bool forceUpdate);

    /// <summary>The local path of a downloaded file, or none while it is not there.</summary>
    string? ResolvePath(string pathname, bool dlcPriority);

    List<string>? GetDirectoryListing(string directory);

    void SetFileDownloadPriority(string pathname, int priority, string? dlcID);

    void FetchManifest(string? dlcID);

    event EventHandler<DLCEventArgs>? InitError;
    event EventHandler<DLCEventArgs>? ManifestReady;
    event EventHandler<DLCEventArgs>? ManifestError;
    event EventHandler<DLCEventArgs>? FileReady;
    event EventHandler<DLCEventArgs>? FileError;
    event EventHandler<DLCEventArgs>? DLCFinished;
}

/// <summary>Downloads nothing: every file is missing, and no event is ever raised.</summary>
public sealed class NullDLC : DLC
{
    public void Start(string? dlcID, DataMap? manifest, int priority, bool forceUpdate) { }

    public string? ResolvePath(string pathname, bool dlcPriority) => null;

    public List<string>? GetDirectoryListing(string directory) => null;

    public void SetFileDownloadPriority(string pathname, int priority, string? dlcID) { }

    public void FetchManifest(string? dlcID) { }

    public event EventHandler<DLCEventArgs>? InitError;
    public event EventHandler<DLCEventArgs>? ManifestReady;
    public event EventHandler<DLCEventArgs>? ManifestError;
    public event EventHandler<DLCEventArgs>? FileReady;
    public event EventHandler<DLCEventArgs>? FileError;
    public event EventHandler<DLCEventArgs>? DLCFinished;

    /// <summary>The handlers are kept and never called.</summary>
    public int Subscribers =>
        new Delegate?[] { InitError, ManifestReady, ManifestError, FileReady, FileError, DLCFinished }.Count(handler =>
            handler is not null
        );
}

public sealed class DLCEventArgs(
    string? relativePath,
    string? absolutePath,
    string? errorMessage,
    int errorCode,
    string? dlcId
) : EventArgs
{
    public string? RelativePath { get; } = relativePath;
    public string? AbsolutePath { get; } = absolutePath;
    public string? ErrorMessage { get; } = errorMessage;
    public int ErrorCode { get; } = errorCode;
    public string? dlcId { get; } = dlcId;
}

/// <summary>The codes of failed downloads; the download library sends -1 to -13, the bridge itself -112 and -113.</summary>
public static class DLCError
{
    public const int GENERAL_ERROR = -1;
    public const int ALREADY_STARTED_ERROR = -2;
    public const int CONFIG_ERROR = -3;
    public const int METADATA_ERROR = -4;
    public const int MANIFEST_MISSING_ERROR = -5;
    public const int MANIFEST_IO_ERROR = -6;
    public const int MANIFEST_JSON_ERROR = -7;
    public const int NO_SPACE_ERROR = -8;
    public const int NO_CONTEXT_ERROR = -9;
    public const int NO_WIFI_ERROR = -10;
    public const int NOT_STARTED_ERROR = -11;
    public const int CHECKSUM_ERROR = -12;
    public const int FILE_NOT_FOUND_ERROR = -13;
    public const int CONNECTION_ERROR = -112;
    public const int TIMEOUT_ERROR = -113;
}
