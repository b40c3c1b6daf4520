using System.Diagnostics.CodeAnalysis;
using zr.configurationv2;

namespace zr.dlc;

/// <summary>
/// The content-download bridge: starts downloads with the configuration's settings for each DLC id, and raises the
/// download library's messages as events.
/// </summary>
public sealed class TrellisDLC : DLC
{
    public const int DEFAULT_TIMEOUT = 5000;
    public const string ObjectName = "zrTrellisDLC";

    [SuppressMessage(
        "Style",
        "IDE0052",
        Justification = "The system services whose background event the downloads follow."
    )]
    readonly SystemServices sys;
    readonly ConfigurationV2 config;
    readonly Logger logger = LoggerFactory.GetLogger<TrellisDLC>();
    readonly DLCAdapter adapter;
    readonly Node gameObject;
    readonly int timeout;

    public TrellisDLC(SystemServices sys, Environment env, ConfigurationV2 config, DLCAdapter adapter)
    {
        (this.sys, this.config, this.adapter) = (sys, config, adapter);
        sys.OnBackground += adapter.ApplicationDidEnterBackground;
        timeout = Data.Opt(env.StartupInfo, "timeout", DEFAULT_TIMEOUT);
        gameObject = new Node(env.Qualify(ObjectName)!);
        gameObject.KeepAcrossScenes();
        component = gameObject.Add<TrellisDLCComponent>();
        component.Service = this;
        adapter.Init();
    }

    public TrellisDLCComponent component { get; }

    public event EventHandler<DLCEventArgs>? InitError;
    public event EventHandler<DLCEventArgs>? ManifestReady;
    public event EventHandler<DLCEventArgs>? ManifestError;
    public event EventHandler<DLCEventArgs>? FileReady;
    public event EventHandler<DLCEventArgs>? FileError;
    public event EventHandler<DLCEventArgs>? DLCFinished;

    public void Start(string? dlcID, DataMap? manifest, int priority, bool forceUpdate)
    {
        var processedId = dlcID ?? "default";
        config.Poll(
            result =>
            {
                if (result.Result is ConfigResult.Code.Unchanged or ConfigResult.Code.Changed)
                    StartProper(processedId, manifest, priority, forceUpdate);
                else
                    PollError(result, processedId);
            },
            timeout
        );
    }

    void StartProper(string processedId, DataMap? manifest, int priority, bool forceUpdate)
    {
        // Settings that are no object are logged, and the start goes on without them.
        var settings = SettingsSection.Read<DataMap?>(logger, config.__zr, "dlc", null, null);
        // A copy: a manifest left in the configuration's own object would be sent again, in place of later ones.
        var started = Data.Clone(settings?.GetValueOrDefault(processedId) as DataMap ?? settings);
        if (manifest is not null)
        {
            started ??= [];
            if (started.ContainsKey("manifest"))
                logger.Warn("manifest already exists. Can't override for dlcID: {0}", processedId);
            else
                started["manifest"] = manifest;
        }
        adapter.Start(processedId, started is null ? null : JSON.Stringify(started), priority, forceUpdate);
    }

    void PollError(ConfigResult result, string dlcId)
    {
        string reason;
        int code;
        if (result.Result is ConfigResult.Code.GetTokenTimeout or ConfigResult.Code.RedeemTimeout)
        {
            reason = string.Format("request timeout (client timeout set to {0}ms)", timeout);
            logger.Info("DLC.start callback: poll request: {0}", reason);
            code = DLCError.TIMEOUT_ERROR;
        }
        else
        {
            reason = result.Message ?? "";
            logger.Warn("DLC.start callback: Error from poll: {0}", reason);
            code = DLCError.CONNECTION_ERROR;
        }
        OnInitError("Connection error: " + reason, code, dlcId);
    }

    public string? ResolvePath(string pathname, bool dlcPriority) => adapter.ResolvePath(pathname, dlcPriority);

    public List<string>? GetDirectoryListing(string directory) => adapter.GetDirectoryListing(directory);

    public void SetFileDownloadPriority(string pathname, int priority, string? dlcID) =>
        adapter.SetFileDownloadPriority(pathname, priority, dlcID);

    public void FetchManifest(string? dlcID) => adapter.FetchManifest(dlcID);

    internal void OnInitError(string? message, int code, string dlcId)
    {
        logger.Debug("OnInitError: " + message);
        InitError?.Invoke(this, new(null, null, message, code, dlcId));
    }

    internal void OnManifestReady(string? relative, string? absolute, string dlcId)
    {
        logger.Debug("OnManifestReady: " + absolute);
        ManifestReady?.Invoke(this, new(relative, absolute, null, 0, dlcId));
    }

    internal void OnManifestError(string? relative, string? absolute, string? message, int code, string dlcId)
    {
        logger.Debug("OnManifestError: " + absolute + ": " + message);
        ManifestError?.Invoke(this, new(relative, absolute, message, code, dlcId));
    }

    internal void OnFileReady(string? relative, string? absolute, string dlcId)
    {
        logger.Debug("OnFileDownloaded: " + absolute);
        FileReady?.Invoke(this, new(relative, absolute, null, 0, dlcId));
    }

    internal void OnFileError(string? relative, string? absolute, string? message, int code, string dlcId)
    {
        logger.Debug("OnFileError: " + absolute + ": " + message);
        FileError?.Invoke(this, new(relative, absolute, message, code, dlcId));
    }

    internal void OnFinished(string dlcId)
    {
        logger.Debug("OnDLCFinished");
        DLCFinished?.Invoke(this, new(null, null, null, 0, dlcId));
    }
}
