using zr.bootstrap;
using zr.connection;
using zr.debug;

namespace zr.store;

/// <summary>The web's store: a working copy of a dictionary that the backend keeps, sent back as deltas.</summary>
public sealed class RemoteStore(Environment env, SystemServices sys, Connection conn, Debug? debug)
    : AbstractStore(sys, env, debug),
        Bootstrappable
{
    const int DEFAULT_FLUSH_DELAY = 500;
    const int DEFAULT_CONFIRMATION_DELAY = 500;
    const string NameMapKey = "k";

    readonly Connection conn = conn;
    readonly string remoteKey = Data.Opt<string?>(env.StartupInfo, "socialId", null)
        ?? throw new APIError("Missing socialId in API descriptor");
    string agentId = "";
    string storeVersion = "";
    DataMap storePersisted = [];
    DataMap? storeForFlush;
    Action? currentFlush;

    /// <summary>The send that <see cref="currentFlush"/> cancels has not gone out yet.</summary>
    bool flushScheduled;
    Action? confirmationCallback;
    Action? pingCallback;
    int pingPeriod;
    int confirmationDelay;

    public string BootstrapKey => "p";

    public DataMap? BootstrapRequest() => Data.Obj("k", remoteKey, "V", 1);

    public void OnBootstrap(object? section)
    {
        agentId = Data.Get<string>(section, "a");
        storeVersion = Data.Get<string>(section, "v");
        pingPeriod = Data.Opt(section, "p", 0);
        confirmationDelay = Data.Opt(section, "c", DEFAULT_CONFIRMATION_DELAY);
        storePersisted = Data.Clone(Data.Get<DataMap>(section, "d"));
        InitStore(Data.Clone(storePersisted));
    }

    public override void Commit() => ScheduleFlush(0);

    protected override void DidUpdateStore(string? name) => ScheduleFlush(DEFAULT_FLUSH_DELAY);

    protected override string? MapKey(string key, bool writeAccess)
    {
        if (!key.Contains('.'))
            return key;

        var names = Data.Opt<DataMap?>(Store, NameMapKey, null) ?? [];
        if ((names.GetValueOrDefault(key) as string ?? Data.Opt<string?>(names, key, null)) is { } known)
            return known;
        if (!writeAccess)
            return null;

        var shortKey = StringUtils.MD5(key)[..4];
        if (names.ContainsValue(shortKey))
            throw new APIError("Duplicate first  4 hex digits for String '{0}'", key);
        names[key] = shortKey;
        Store[NameMapKey] = names;
        return shortKey;
    }

    void ScheduleFlush(int delay)
    {
        if (currentFlush is not null || storeForFlush is not null)
            return;
        confirmationCallback?.Invoke();
        flushScheduled = true;
        currentFlush = Sys.DelayedExecution(delay, Flush);
    }

    void Flush()
    {
        flushScheduled = false;
        var current = Data.Clone(Store);
        var delta = Data.GetDelta(storePersisted, current);
        if (delta.Count == 0)
        {
            currentFlush = null;
            return;
        }

        storeForFlush = current;
        Send(delta);
    }

    void Send(object? data)
    {
        pingCallback?.Invoke();
        var version = storeVersion;
        // Only the request that carries the copy's changes may take them as saved: a poll or a confirmation answered
        // meanwhile says nothing of them.
        var copy = storeForFlush;
        var parameters = Data.Obj("a", agentId, "k", remoteKey, "v", version);
        if (data is not null)
            parameters["d"] = data;
        conn.post("rsc", parameters, reply => OnReply(version, copy, reply));
    }

    void OnReply(string sentVersion, DataMap? sentCopy, DataMap envelope)
    {
        if (storeVersion != sentVersion)
            return;

        var carriesCopy = storeForFlush is null || ReferenceEquals(sentCopy, storeForFlush);
        if (!Data.Opt(envelope, "success", false))
        {
            if (!carriesCopy)
                return;
            logger.Debug("Error trying to persist all data, sending data again.");
            EndCycle();
        }
        else if (Data.Opt<DataMap?>(envelope, "params", null) is { } reply && reply.ContainsKey("v"))
        {
            Acknowledge(Data.Get<string>(reply, "v"), reply.GetValueOrDefault("d") as DataList, carriesCopy);
        }
        else
        {
            // The whole store goes in place of a send that was still to come.
            if (flushScheduled)
                currentFlush?.Invoke();
            flushScheduled = false;
            var whole = storeForFlush = Data.Clone(Store);
            currentFlush = null;
            confirmationCallback = Sys.DelayedExecution(confirmationDelay, () => Send(whole));
        }
    }

    void Acknowledge(string version, DataList? serverDelta, bool carriesCopy)
    {
        var changed = version != storeVersion;
        if (storeForFlush is not null && carriesCopy)
        {
            if (serverDelta is not null)
            {
                Data.ApplyDeltaInPlace(Store, Data.Clone(serverDelta));
                Data.ApplyDeltaInPlace(storeForFlush, serverDelta);
            }
            storePersisted = storeForFlush;
        }
        else if (!changed && storeForFlush is not null)
        {
            // The request that carries the copy is still out, and its own answer settles it.
            return;
        }

        // A new version turns away the answer of a request still out, so its changes go again with the next send.
        storeVersion = version;
        EndCycle();

        if (changed)
            confirmationCallback = Sys.DelayedExecution(confirmationDelay, () => Send(null));
        else if (pingPeriod > 0)
            pingCallback = Sys.DelayedExecution(pingPeriod, () => Send(new DataList()));
    }

    /// <summary>An answer to another request leaves a send that is still to come to run, and later changes join it.</summary>
    void EndCycle()
    {
        storeForFlush = null;
        if (!flushScheduled)
            currentFlush = null;
    }
}
