using zr.configuration;
using static zr.configurationv2.ConfigResult;

namespace zr.configurationv2;

// Redeeming: every new archive is downloaded and opened before any archive in use is replaced.
partial class AbstractConfigurationV2
{
    bool isBusy;

    protected void redeem(
        string? newToken,
        IEnumerable<object?>? newLabels,
        string? newWhitelist,
        Action<ConfigResult>? callback,
        int timeout
    )
    {
        // An empty token would give its archive the base's own name.
        var update = new Update(
            newToken is "" ? null : newToken,
            newLabels,
            newWhitelist is "" ? null : newWhitelist,
            callback,
            ConfigSupport.TimeoutOrDefault(timeout)
        );
        logger.Debug("redeem: newToken=\"{0}\", cachedToken=\"{1}\"", newToken, CachedToken);
        logger.Debug("redeem: newWhitelist=\"{0}\", cachedWhitelist=\"{1}\"", newWhitelist, CachedWhitelist);
        logger.Debug("redeem: baseFP={0}, cachedBaseFP={1}", baseFP, cachedBaseFP);
        logger.Debug("redeem: isBusy={0}", isBusy);

        if (baseFP == 0)
            Refuse(Code.RedeemError, "Redeem with invalid embedded base", callback);
        else if (!IsSafeName(newToken) || !IsSafeName(newWhitelist))
            Refuse(Code.RedeemError, "Redeem with invalid token or whitelist id", callback);
        else if (!RefuseIfBusy(callback))
            Start(update);
    }

    protected bool RefuseIfBusy(Action<ConfigResult>? callback)
    {
        var busy = isBusy;
        if (busy)
            Refuse(Code.Busy, "Redeem already in progress", callback);
        return busy;
    }

    /// <summary>Nothing runs: a failure, or nothing to do.</summary>
    protected virtual void setIdle() => isBusy = false;

    /// <summary>A download or an update runs.</summary>
    protected virtual void setBusy() => isBusy = true;

    /// <summary>The backend's news is taken in: applied, or needing nothing.</summary>
    protected virtual void setAck() => isBusy = false;

    /// <summary>An update was installed: it is acknowledged, saved and announced.</summary>
    protected virtual void notifyUpdate(ConfigResult result, Action<ConfigResult>? callback)
    {
        setAck();
        Flush();
        onConfigurationChange();
        Report(callback, result);
    }

    protected void Report(Action<ConfigResult>? callback, ConfigResult result) =>
        Guard(() => callback?.Invoke(result), "ExecCallback(2): Callback threw an exception: ");

    void Refuse(Code code, string reason, Action<ConfigResult>? callback)
    {
        logger.Warn(reason);
        Report(callback, new(code, Message: reason));
    }

    void Start(Update update)
    {
        if (update.Token is not null && (update.Token != CachedToken || IsBaseStale))
        {
            setBusy();
            var url = XformURL(baseFP, update.Token);
            DownloadFor(update, url, NameOf(baseFP) + update.Token, "redeeming token", archive =>
                RedeemWhitelist(update with { Xform = archive }, url)
            );
        }
        else if (IsNewWhitelist(update) || IsBaseStale)
        {
            setBusy();
            RedeemWhitelist(update, XformURL(cachedBaseFP, CachedToken));
        }
        else
        {
            if (update.Token is null && update.WhitelistId is null)
                setIdle();
            else
                setAck();
            Report(update.Callback, Unchanged);
        }
    }

    void RedeemWhitelist(Update update, string xformURL)
    {
        if (!IsNewWhitelist(update) || update.WhitelistId == ZERO_FPNAME)
            checkCachedBaseAndUpdate(update);
        else
            DownloadFor(
                update,
                $"{xformURL}/wl/{update.WhitelistId}",
                update.WhitelistId!,
                "redeeming whitelist xforms",
                archive => checkCachedBaseAndUpdate(update with { Whitelist = archive })
            );
    }

    void DownloadFor(Update update, string url, string path, string operation, Action<ConfigArchive> next)
    {
        if (path == baseArchive?.Path || path == xformArchive?.Path || path == whitelistArchive?.Path)
        {
            Abandon(update, new(Code.RedeemError, Message: $"The archive {path} is in use"));
            return;
        }

        download(url, path, operation, update.Timeout, (result, archive) =>
        {
            if (archive is not null)
                next(archive);
            else if (result.IsBusy)
                // The file belongs to whoever holds it, so it stays; the redeem itself ends, so that a later one
                // can try again.
                Abandon(update, result);
            else
            {
                safeDelete(path);
                Abandon(update, result);
            }
        });
    }

    void checkCachedBaseAndUpdate(Update update)
    {
        logger.Debug("checkCachedBaseAndUpdate: baseFP={0}, cachedBaseFP={1}", baseFP, cachedBaseFP);
        if (IsBaseStale)
            cacheEmbeddedBase(cached => DoUpdate(update, cached));
        else
            DoUpdate(update, cachedOK: true);
    }

    void DoUpdate(Update update, bool cachedOK)
    {
        logger.Debug("doUpdate: baseFP={0}, cachedBaseFP={1}", baseFP, cachedBaseFP);
        if (!cachedOK || (IsBaseStale && !SetCachedBase(keepXform: update.Xform is null)))
        {
            logger.Debug("doUpdate: cachedOK == false, cleaning up");
            Abandon(
                update,
                new(
                    Code.RedeemError,
                    ConfigError.ERROR,
                    Message: $"Error caching embedded base config {baseFP} ({NameOf(baseFP)})"
                )
            );
            return;
        }

        if (update.Xform is not null)
        {
            Replace(ref xformArchive, update.Xform, "setCachedXform: ", update.Token, CachedToken);
            CachedToken = update.Token;
            Labels = update.Labels is null ? Labels : ConfigSupport.Labels(update.Labels);
        }
        if (update.Whitelist is not null || (update.WhitelistId == ZERO_FPNAME && CachedWhitelist is not null))
        {
            Replace(
                ref whitelistArchive,
                update.Whitelist,
                "setCachedWhitelist: ",
                update.WhitelistId,
                CachedWhitelist
            );
            CachedWhitelist = update.Whitelist?.Path;
        }

        notifyUpdate(Changed, update.Callback);
    }

    bool SetCachedBase(bool keepXform)
    {
        var name = NameOf(baseFP);
        if (TryOpenArchive(name) is not { } archive)
        {
            safeDelete(name);
            return false;
        }

        // The next start looks for the token's archive under the new base's name.
        if (keepXform && xformArchive is not null)
        {
            var path = name + CachedToken;
            if (
                !TryCaching(path, () => cache.Copy(xformArchive.Path, path, overwrite: true))
                || TryOpenArchive(path) is not { } renamed
            )
            {
                Discard(archive);
                return false;
            }
            Replace(ref xformArchive, renamed, "setCachedXform: ", CachedToken, CachedToken);
        }

        Replace(ref baseArchive, archive, "setCachedBase: ", name, NameOf(cachedBaseFP));
        cachedBaseFP = baseFP;
        return true;
    }

    void Replace(ref ConfigArchive? slot, ConfigArchive? archive, string step, string? newName, string? oldName)
    {
        logger.Debug(step + "new=\"{0}\", cached=\"{1}\"{2}", newName, oldName, slot is null ? "" : ", opened");
        Discard(slot);
        slot = archive;
    }

    void Abandon(Update update, ConfigResult result)
    {
        Discard(update.Xform);
        Discard(update.Whitelist);
        setIdle();
        Report(update.Callback, result);
    }

    bool IsNewWhitelist(Update update) => update.WhitelistId is not null && update.WhitelistId != CachedWhitelist;

    string XformURL(long fingerprint, string? token) =>
        $"{redeemURL}games/{GameId}/xforms/{NameOf(fingerprint)}/{token}";

    /// <summary>The backend's news, and the archives downloaded for it so far.</summary>
    sealed record Update(
        string? Token,
        IEnumerable<object?>? Labels,
        string? WhitelistId,
        Action<ConfigResult>? Callback,
        int Timeout,
        ConfigArchive? Xform = null,
        ConfigArchive? Whitelist = null
    );
}
