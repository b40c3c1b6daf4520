using System.IO;
using zr.configuration;
using zr.net;
using static zr.configurationv2.ConfigResult;

namespace zr.configurationv2;

// Getting archives into the cache and out of it again.
partial class AbstractConfigurationV2
{
    const int SharingViolation = 32;

    // Where files are locked rather than shared, a file held by another opener "would block".
    const int WouldBlock = 11;

    /// <summary>Names from the server become file names beside the saved game, so they must be plain Base64.</summary>
    static bool IsSafeName(string? name) => !name.AsSpan().ContainsAny(@"/\:.");

    static string NameOf(long fingerprint) => NumericUtils.ToBase64URLSafe(fingerprint);

    static bool TryParseName(string name, out long fingerprint)
    {
        fingerprint = Utils.Isolate(() => NumericUtils.ToLongFromBase64URLSafe(name), 0);
        return fingerprint != 0;
    }

    Stream OpenEntry(string path) =>
        cache.OpenWrite(path, throwErrors: true) ?? throw new APIError("Cannot write {0}", path);

    void WriteEntry(string path, Stream content)
    {
        using var entry = OpenEntry(path);
        content.CopyTo(entry);
        cache.CloseWrite(path, entry);
    }

    /// <summary>Streams a reply's body, whatever its status, into a cache entry.</summary>
    void Fetch(string url, string path, Stream entry, int timeout, bool isBase, Action<NetworkResponse> callback) =>
        Network.Load(
            new NetworkRequest(
                url,
                timeout: timeout,
                downloadStream: entry,
                streamUseAsync: isBase && cacheUseAsync,
                ignoreConnectivity: isBase
            )
            {
                Callback = response =>
                {
                    try
                    {
                        using (entry)
                        {
                            if (response.Result == NetworkResult.Success)
                                cache.CloseWrite(path, entry);
                        }
                    }
                    catch (IOException e)
                    {
                        (response.Result, response.ErrorMessage) = (NetworkResult.Unknown, e.Message);
                    }
                    callback(response);
                },
            }
        );

    /// <summary>Gives either an open archive or a failure.</summary>
    private protected virtual void download(
        string url,
        string path,
        string operation,
        int timeout,
        Action<ConfigResult, ConfigArchive?> callback
    )
    {
        logger.Debug("download: url=\"{0}\", path=\"{1}\", operation=\"{2}\"", url, path, operation);
        Stream entry;
        try
        {
            entry = OpenEntry(path);
        }
        catch (Exception e)
        {
            Continue(OpenFailure(e, path), null);
            return;
        }

        Fetch(url, path, entry, timeout, isBase: false, response =>
        {
            logger.Debug("download: response.Result={0}", response.Result);
            if (DownloadFailure(response, path, operation, timeout) is { } failure)
                Continue(failure, null);
            else if (TryOpenArchive(path) is { } archive)
            {
                logger.Debug("Downloaded {0} to {1}", url, path);
                Continue(Changed, archive);
            }
            else
                Continue(new(Code.RedeemError, ConfigError.ERROR, Message: $"Error opening zip stream {path}"), null);
        });

        void Continue(ConfigResult result, ConfigArchive? archive) =>
            Guard(() => callback(result, archive), "ExecCallback(3): Callback threw an exception: ");
    }

    ConfigArchive? TryOpenArchive(string path)
    {
        try
        {
            return new ConfigArchive(cache, path);
        }
        catch (Exception e)
        {
            logger.Error("Error opening zip stream {0}: {1}", path, e.Message, e);
            return null;
        }
    }

    static bool IsSharingViolation(int result) =>
        (result & 0xffff) == SharingViolation || (!OperatingSystem.IsWindows() && result == WouldBlock);

    ConfigResult OpenFailure(Exception e, string path)
    {
        if (e is IOException && IsSharingViolation(e.HResult))
        {
            logger.Warn("Sharing violation (download already in progress?) on path {0}", path);
            return new(Code.Busy, Message: e.Message);
        }

        logger.Error(e is IOException ? "Exception: {0} ({1:X})" : "Exception: {0}", e.Message, e.HResult);
        return new(Code.RedeemError, Message: e.Message);
    }

    ConfigResult? DownloadFailure(NetworkResponse response, string path, string operation, int timeout)
    {
        switch (response)
        {
            case { Result: NetworkResult.Timeout }:
                logger.Error("Timed out {0}", operation);
                return new(Code.RedeemTimeout, Message: ConfigSupport.TimedOutAfter(timeout));
            case { Result: not NetworkResult.Success }:
                logger.Error("Error {0}: {1}", operation, response.ErrorMessage);
                return new(Code.RedeemNetworkError, Message: response.ErrorMessage);
            case { Status: 200 }:
                return null;
            default:
                var (code, message) = handleDownloadError(response.Status, path, operation);
                return new(Code.RedeemHTTPError, code, response.Status, message);
        }
    }

    (ConfigError Code, string Message) handleDownloadError(int status, string path, string operation)
    {
        var text = Utils.Isolate(() => cache.ReadAllText(path), null);
        var (code, message) = ParseErrorBody(text);
        message ??= text ?? "Unknown error";
        logger.Error("Error {0}: {1}{2}: {3}", operation, status, code == ConfigError.NONE ? "" : $": {code}", message);
        return (code, message);
    }

    protected static (ConfigError Code, string? Message) ParseErrorBody(string? text) =>
        Utils.Isolate(
            () =>
            {
                var body = JSON.Parse<DataMap>(text!);
                return ((ConfigError)Data.Opt(body, "code", 0), Data.Opt<string>(body, "message"));
            },
            default
        );

    void Discard(ConfigArchive? archive)
    {
        archive?.Dispose();
        safeDelete(archive?.Path);
    }

    void safeDelete(string? path)
    {
        logger.Debug("safeDelete: {0}", path);
        try
        {
            if (!string.IsNullOrEmpty(path))
                cache.Delete(path);
        }
        catch (Exception e)
        {
            logger.Error("Failed to delete {0}: {1}", path, e.Message);
        }
    }

    void Guard(Action action, string failure)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            logger.Error(failure, e);
        }
    }
}
