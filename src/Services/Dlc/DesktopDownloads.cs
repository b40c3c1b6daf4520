using System.Security.Cryptography;
using zr.net;
using IOException = System.IO.IOException;
using Path = System.IO.Path;

namespace zr.dlc;

/// <summary>Creates the download library of the platform.</summary>
public static class DLCFactory
{
    public static INativeDownloads CreateInstance(Environment env, Network network) =>
        new DesktopDownloads(env, network, Disk.DownloadFolder);
}

/// <summary>
/// The desktop's download library. A start takes the manifest of its JSON, or the server's manifest of the DLC id,
/// fetches the files one at a time into a folder of the id under the download folder, and reports each file and the
/// end to the bridge's scene object. A file name that could leave its folder is refused.
/// </summary>
public sealed class DesktopDownloads(Environment env, Network network, string root) : INativeDownloads
{
    const int FileTimeout = 30000;

    sealed record Entry(string Name, string Url, string? Sha256)
    {
        public int Priority { get; set; }
    }

    sealed class Job(string id)
    {
        public string Id => id;
        public bool Force { get; set; }
        public List<Entry> Pending { get; set; } = [];

        /// <summary>Numbers the starts of the id, so that a manifest that a later start overtook is dropped.</summary>
        public int Starts { get; set; }

        /// <summary>The start whose manifest is on its way, or 0; the download cannot end before it arrives.</summary>
        public int Awaiting { get; set; }

        public bool Fetching { get; set; }
        public bool Begun { get; set; }
    }

    readonly Dictionary<string, Job> running = [];

    /// <summary>
    /// A start of an id whose download runs replaces what is left of it with its own files: callers send their whole
    /// current list each time, so the newer list is the one to have. A file already on its way still lands.
    /// </summary>
    public void Start(string processedId, string? json, int priority, bool forceUpdate)
    {
        DataMap settings;
        try
        {
            settings = json is null ? [] : JSON.Parse<DataMap>(json);
        }
        catch (Exception error)
        {
            Send(Method.Error, "event_dlc_init_error", error.Message, DLCError.CONFIG_ERROR, processedId);
            return;
        }
        if (!running.TryGetValue(processedId, out var job))
            running[processedId] = job = new Job(processedId);
        var start = ++job.Starts;
        if (Data.Opt<DataMap>(settings, "manifest.dlc") is { } given)
        {
            job.Awaiting = 0;
            Begin(job, given, settings, priority, forceUpdate);
            return;
        }
        job.Awaiting = start;
        FetchManifest(processedId, settings, manifest =>
        {
            if (job.Awaiting != start)
                return;
            job.Awaiting = 0;
            if (manifest is not null)
                Begin(job, manifest, settings, priority, forceUpdate);
            else if (!job.Fetching && job.Pending.Count == 0)
                End(job, finished: job.Begun);
        });
    }

    public void FetchManifest(string? dlcId) => FetchManifest(dlcId ?? "default", [], _ => { });

    public string? ResolvePath(string pathname, bool dlcPriority)
    {
        if (!IsConfined(pathname))
            return null;
        foreach (var folder in Disk.Files.DirectoryExists(root) ? Disk.Files.GetDirectories(root) : [])
        {
            var path = Path.Combine(folder, pathname);
            if (Disk.Files.FileExists(path) && !IsManifest(folder, path))
                return Path.GetFullPath(path);
        }
        return null;
    }

    public IReadOnlyList<string>? GetDirectoryListing(string directory)
    {
        if (!IsConfined(directory) && directory is not ("" or "."))
            return null;
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var folder in Disk.Files.DirectoryExists(root) ? Disk.Files.GetDirectories(root) : [])
        {
            var inside = Path.Combine(folder, directory);
            if (!Disk.Files.DirectoryExists(inside))
                continue;
            foreach (var file in Disk.Files.GetFiles(inside))
                if (!IsManifest(folder, file))
                    names.Add(Path.GetRelativePath(folder, file).Replace('\\', '/'));
        }
        return [.. names];
    }

    public void SetFileDownloadPriority(string? dlcId, string pathname, int priority)
    {
        if (dlcId is null || !running.TryGetValue(dlcId, out var job))
            return;
        foreach (var entry in job.Pending.Where(entry => entry.Name == pathname))
            entry.Priority = priority;
    }

    /// <summary>A relative path that stays inside its folder, also once unescaped.</summary>
    public static bool IsConfined(string path)
    {
        var plain = Uri.UnescapeDataString(path).Replace('\\', '/');
        return plain.Length > 0
            && !plain.StartsWith('/')
            && !plain.Contains(':')
            && !plain.Contains('\0')
            && !plain.Split('/').Any(segment => segment is ".." or "." or "");
    }

    static bool IsManifest(string folder, string path) =>
        Path.GetFullPath(path) == Path.GetFullPath(Path.Combine(folder, ManifestName));

    const string ManifestName = "manifest.json";

    string Folder(string id) => Path.Combine(root, Uri.EscapeDataString(id));

    void FetchManifest(string id, DataMap settings, Action<DataMap?> done)
    {
        var url = Absolute(
            Data.Opt<string>(settings, "manifestUrl") ?? $"{GameId}/dlc/manifest/{Uri.EscapeDataString(id)}"
        );
        var manifestPath = Path.Combine(Folder(id), ManifestName);
        network.Load(new NetworkRequest(url, timeout: FileTimeout, callback: response =>
            {
                if (response.Result != NetworkResult.Success || response.Status is < 200 or >= 300)
                {
                    var missing = response.Status == 404;
                    Send(
                        Method.FileError,
                        "event_dlc_manifest_error",
                        ManifestName,
                        Path.GetFullPath(manifestPath),
                        response.ErrorMessage ?? $"HTTP {response.Status}",
                        missing ? DLCError.MANIFEST_MISSING_ERROR : DLCError.MANIFEST_IO_ERROR,
                        id
                    );
                    done(null);
                    return;
                }
                DataMap? manifest = null;
                try
                {
                    manifest = Data.Opt<DataMap>(
                        JSON.Parse<DataMap>(System.Text.Encoding.UTF8.GetString(response.Body ?? [])),
                        "dlc"
                    );
                }
                catch (Exception) { }
                if (manifest is null)
                {
                    Send(
                        Method.FileError,
                        "event_dlc_manifest_error",
                        ManifestName,
                        Path.GetFullPath(manifestPath),
                        "The manifest is not readable",
                        DLCError.MANIFEST_JSON_ERROR,
                        id
                    );
                    done(null);
                    return;
                }
                Disk.Files.CreateDirectory(Folder(id));
                Disk.Files.Replace(manifestPath, JSON.Stringify(Data.Obj("dlc", manifest)));
                Send(Method.File, "event_dlc_manifest_ready", ManifestName, Path.GetFullPath(manifestPath), id);
                done(manifest);
            }));
    }

    void Begin(Job job, DataMap manifest, DataMap settings, int priority, bool force)
    {
        var pending = new List<Entry>();
        var contentUrl = Data.Opt<string>(manifest, "contentUrl") is { Length: > 0 } given
            ? given
            : Data.Opt<string>(settings, "contentUrl") ?? $"{GameId}/dlc/files/{Uri.EscapeDataString(job.Id)}/";
        foreach (var file in Data.Opt<DataList>(manifest, "files") ?? [])
        {
            if (file is not DataMap entry || Data.Opt<string>(entry, "name") is not { } name)
                continue;
            if (!IsConfined(name))
            {
                Send(
                    Method.FileError,
                    "event_dlc_file_error",
                    name,
                    null,
                    "The file name leaves the download folder",
                    DLCError.METADATA_ERROR,
                    job.Id
                );
                continue;
            }
            var url = Data.Opt<string>(entry, "urlname") ?? Absolute(contentUrl) + EscapePath(name);
            pending.Add(new Entry(name, url, Data.Opt<string>(entry, "sha256")) { Priority = priority });
        }
        (job.Pending, job.Force, job.Begun) = (pending, force, true);
        if (!job.Fetching)
            Next(job);
    }

    void End(Job job, bool finished)
    {
        running.Remove(job.Id);
        if (finished)
            Send(Method.Plain, "event_dlc_finished", job.Id);
    }

    void Next(Job job)
    {
        if (job.Pending.Count == 0)
        {
            if (job.Awaiting == 0)
                End(job, finished: true);
            return;
        }
        var entry = job.Pending.MinBy(pending => pending.Priority)!;
        job.Pending.Remove(entry);
        var path = Path.GetFullPath(Path.Combine(Folder(job.Id), entry.Name));
        if (!job.Force && Disk.Files.FileExists(path))
        {
            Send(Method.File, "event_dlc_file_ready", entry.Name, path, job.Id);
            Next(job);
            return;
        }
        job.Fetching = true;
        network.Load(new NetworkRequest(entry.Url, timeout: FileTimeout, callback: response =>
            {
                job.Fetching = false;
                Store(job, entry, path, response);
                Next(job);
            }));
    }

    void Store(Job job, Entry entry, string path, NetworkResponse response)
    {
        if (response.Result != NetworkResult.Success || response.Status is < 200 or >= 300 || response.Body is null)
        {
            var code = response.Status == 404 ? DLCError.FILE_NOT_FOUND_ERROR : DLCError.GENERAL_ERROR;
            Send(
                Method.FileError,
                "event_dlc_file_error",
                entry.Name,
                path,
                response.ErrorMessage ?? $"HTTP {response.Status}",
                code,
                job.Id
            );
            return;
        }
        if (
            entry.Sha256 is { } expected
            && !Convert
                .ToHexStringLower(SHA256.HashData(response.Body))
                .Equals(expected, StringComparison.OrdinalIgnoreCase)
        )
        {
            Send(
                Method.FileError,
                "event_dlc_file_error",
                entry.Name,
                path,
                "The file does not match its checksum",
                DLCError.CHECKSUM_ERROR,
                job.Id
            );
            return;
        }
        try
        {
            Disk.Files.CreateDirectory(Path.GetDirectoryName(path)!);
            Disk.Files.Replace(path, response.Body);
        }
        catch (IOException error)
        {
            Send(
                Method.FileError,
                "event_dlc_file_error",
                entry.Name,
                path,
                error.Message,
                DLCError.NO_SPACE_ERROR,
                job.Id
            );
            return;
        }
        Send(Method.File, "event_dlc_file_ready", entry.Name, path, job.Id);
    }

    string GameId => Data.Opt<string>(env.StartupInfo, "gameId") ?? "default";

    string Absolute(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var absolute) && absolute.Scheme is "http" or "https"
            ? url
            : ServerAddress.Of(env, url);

    static string EscapePath(string name) => string.Join('/', name.Split('/').Select(Uri.EscapeDataString));

    enum Method
    {
        Plain,
        Error,
        File,
        FileError,
    }

    void Send(Method method, string name, params object?[] fields)
    {
        // The messages carry no escaping: a comma inside a field would shift the ones after it.
        var text = string.Join(
            ',',
            new[] { name }.Concat(
                fields.Select(field =>
                    field switch
                    {
                        null => TrellisDLCComponent.NullArg,
                        int code => code.ToString(System.Globalization.CultureInfo.InvariantCulture),
                        var other => other.ToString()!.Replace(',', ';'),
                    }
                )
            )
        );
        if (Stage.FindNode(env.Qualify(TrellisDLC.ObjectName)!)?.Get<TrellisDLCComponent>() is not { } component)
            return;
        switch (method)
        {
            case Method.Plain:
                component.onDLCEventReceived(text);
                break;
            case Method.Error:
                component.onDLCErrorEventReceived(text);
                break;
            case Method.File:
                component.onDLCFileEventReceived(text);
                break;
            default:
                component.onDLCFileErrorEventReceived(text);
                break;
        }
    }
}
