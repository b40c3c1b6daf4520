/*
 * Brings the configuration up at start from cached archives, first obtaining a base if none is
 * recorded. Bootstrap either opens the cache at once or copies or downloads the embedded base,
 * falling back to the current one when the service answers 404. OpenCachedArchives then opens the
 * base with its optional companions and records a new base. Two fingerprints steer this: baseFP
 * names the base to obtain, cachedBaseFP the one recorded as usable, with 0 for none. Results
 * travel through callbacks, which get true only once the archives are open.
 */
using System.IO;
using zr.net;

namespace zr.configurationv2;

// Start-up, and caching the base archive.
partial class AbstractConfigurationV2
{
    /// <summary>
    /// A temporary cache name for a base whose fingerprint is known only when the reply's header
    /// arrives.
    /// </summary>
    const string CurrentBase = "current";
    const string FingerprintHeader = "x-zr-fingerprint";

    /// <summary>A cached base is used even when the game now ships another; the next redeem switches to that.</summary>
    public void Bootstrap(Action<bool> callback)
    {
        // A recorded base needs no fetch, so the callback runs before this method returns; after a
        // download it may run later.
        if (cachedBaseFP != 0)
            callback(OpenCachedArchives());
        else
            cacheEmbeddedBase(cached => callback(cached && OpenCachedArchives()));
    }

    /// <summary>
    /// Opens the base, which must succeed, then the transform and whitelist archives, which may
    /// each be missing. Any other failure closes what was opened and gives false.
    /// </summary>
    bool OpenCachedArchives()
    {
        try
        {
            // Only a base that opens is recorded, or one bad download would fail every later start.
            baseArchive = Open(NameOf(cachedBaseFP == 0 ? baseFP : cachedBaseFP));
            if (cachedBaseFP == 0)
            {
                logger.Debug("onCachedCB: Flushing...");
                (cachedBaseFP, Labels) = (baseFP, []);
                Flush();
            }

            if (CachedToken is not null)
            {
                // The archive's name joins base and token, so the same token under another base
                // names a different entry. An archive found under the token alone is moved to the
                // joined name first.
                var path = NameOf(cachedBaseFP) + CachedToken;
                if (!cache.Exists(path) && cache.Exists(CachedToken))
                {
                    logger.Info("onCachedCB: Moving {0} to {1}", CachedToken, path);
                    cache.Move(CachedToken, path, overwrite: false);
                }
                xformArchive = OpenOrForget(path, () => CachedToken = null);
            }
            // Null and ZERO_FPNAME both mean that there is no whitelist to open.
            if (CachedWhitelist is not (null or ZERO_FPNAME))
                whitelistArchive = OpenOrForget(CachedWhitelist, () => CachedWhitelist = null);

            // Announced only after the archives are open, so that handlers can read from them. An
            // exception that escapes it lands in the catch below and fails the start.
            onConfigurationChange();
            return true;
        }
        catch (Exception e)
        {
            logger.Error("Error caching base config: {0}", e.Message, e);
            CloseStreams();
            return false;
        }

        ConfigArchive Open(string path)
        {
            logger.Debug("onCachedCB: Opening {0}", path);
            return new ConfigArchive(cache, path);
        }

        // A game stopped between replacing an archive and saving the record that names it, or a cache cleared by
        // hand, leaves a name without its archive. The base still stands on its own, so the start goes on without
        // it and the next redeem that names it downloads it again.
        ConfigArchive? OpenOrForget(string path, Action forget)
        {
            try
            {
                return Open(path);
            }
            catch (Exception e)
            {
                logger.Warn("onCachedCB: {0} cannot be opened and is forgotten: {1}", path, e.Message);
                forget();
                Flush();
                return null;
            }
        }
    }

    void cacheEmbeddedBase(Action<bool> callback)
    {
        var name = NameOf(baseFP);
        var source = getEmbeddedBaseSourcePath(name);
        logger.Debug("cacheEmbeddedBase: baseStoreName=\"{0}\", srcPathOrURL=\"{1}\"", name, source);
        if (source.Contains("://"))
            FetchBase(source, name, current: false, callback, response =>
                OnEmbeddedBase(response, source, name, callback)
            );
        else
            callback(TryCaching(name, () => CopyFile(source, name)));
    }

    void CopyFile(string source, string name)
    {
        // A null stream becomes an exception, which TryCaching turns into a logged failure.
        using var file = fs.OpenRead(source, useAsync: false, throwErrors: true)
            ?? throw new APIError("{0} not found!", source);
        WriteEntry(name, file);
        logger.Debug("Copied {0} to {1}", source, name);
    }

    /// <summary>
    /// Opens the cache entry before the request, so a cache that cannot be written fails without
    /// network traffic. Once a reply arrives, onReply takes over and must see that the callback is
    /// called; in the other cases it gets false here.
    /// </summary>
    void FetchBase(string url, string path, bool current, Action<bool> callback, Action<NetworkResponse> onReply)
    {
        Stream? entry = null;
        if (!TryCaching(path, () => entry = OpenEntry(path)))
        {
            callback(false);
            return;
        }

        Fetch(url, path, entry!, NetworkRequest.DefaultTimeout, isBase: true, response =>
        {
            // Success means only that a reply came; its HTTP status is still to be judged by
            // onReply.
            if (response.Result == NetworkResult.Success)
            {
                onReply(response);
                return;
            }

            if (response.Result != NetworkResult.Timeout)
                logger.Error(
                    current ? "Error downloading current base: {0}" : "Error downloading embedded base: {0}",
                    response.ErrorMessage
                );
            else if (current)
                logger.Info("Timed out downloading current base");
            else
                logger.Error("Timed out downloading embedded base");
            // The entry was opened before the request, so a failed download must not leave it
            // behind to pass for a base.
            safeDelete(path);
            callback(false);
        });
    }

    void OnEmbeddedBase(NetworkResponse response, string url, string name, Action<bool> callback)
    {
        if (response.Status == 200)
        {
            logger.Debug("Downloaded {0} to {1}", url, name);
            callback(true);
            return;
        }

        handleDownloadError(response.Status, name, "caching embedded base");
        // Whatever was stored under this name did not come with status 200, so it goes before any
        // fallback.
        safeDelete(name);
        // Only a 404 leads to the current base, and only if there is a source for it; other
        // statuses end the attempt.
        if (response.Status == 404 && getResyncBaseSourcePath() is { } resync)
            cacheEmbeddedBaseFromResyncURL(resync, callback);
        else
            callback(false);
    }

    /// <summary>The service no longer has the base that the game names, so the game takes whichever is current.</summary>
    void cacheEmbeddedBaseFromResyncURL(string srcURL, Action<bool> callback)
    {
        // The named base is given up; the fingerprint stays 0 until a downloaded base is adopted.
        baseFP = 0;
        FetchBase(srcURL, CurrentBase, current: true, callback, response =>
        {
            var adopted = AdoptCurrentBase(response, srcURL);
            // Adoption moves the entry to its final name, so only a refused download is left to
            // delete.
            if (!adopted)
                safeDelete(CurrentBase);
            callback(adopted);
        });
    }

    /// <summary>
    /// Checks the status, then the header, then its fingerprint, and only then moves the entry. A
    /// step that fails is logged and leaves baseFP at 0.
    /// </summary>
    bool AdoptCurrentBase(NetworkResponse response, string url)
    {
        var name = response.Headers?.GetValueOrDefault(FingerprintHeader);
        if (response.Status != 200)
            handleDownloadError(response.Status, CurrentBase, "caching current base");
        else if (name is null)
            logger.Info("No X-ZR-Fingerprint header found when downloading current base");
        else if (!IsSafeName(name) || !TryParseName(name, out var fingerprint))
            logger.Error("Invalid X-ZR-Fingerprint header: {0}", name);
        else if (TryCaching(CurrentBase, () => cache.Move(CurrentBase, NameOf(fingerprint), overwrite: false)))
        {
            // Set after the move, because OpenCachedArchives will look for the archive under the
            // name made from this value.
            baseFP = fingerprint;
            logger.Debug("Downloaded {0} to {1}", url, name);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Turns an exception from the step into a log entry and false, and deletes the entry at the
    /// path, so that a partly written archive does not stay in the cache.
    /// </summary>
    bool TryCaching(string path, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            safeDelete(path);
            logger.Error("Error caching embedded base config {0}: {1}", path, e.Message);
            return false;
        }
    }
}
