namespace zr.state;

partial class AbstractStateManager
{
    const int REQ_TIMEOUT = 5000;

    int consecutiveFailedCalls;

    /// <summary>The data in flight may be older than the local state, as it is when it comes from an earlier run.</summary>
    bool mayHaveUnsentChanges = true;

    protected virtual bool ReportedSocialFlag => _baseState.ServerIsSocialConnected;

    /// <summary>Decides what the next request carries. Unacknowledged data goes out again as it is.</summary>
    public void EvaluateStateDataSending()
    {
        var full = _serverUpdateState.SendFullUpdate;
        if (_serverUpdateState.StateDataSending is null)
        {
            var hasVersion = _localState.StateVersion is not null;
            if (!full && !hasVersion)
                logger.Error("EvaluateStateDataSending - Inconsistent state was detected, state will be restored");

            _serverUpdateState.StateDataSending =
                !full && hasVersion ? Data.Clone(Data.GetDelta(_baseState.State, State)) : Data.Clone(State);
            mayHaveUnsentChanges = false;
            PersistenceFlush(false);
        }
        _serverUpdateState.SendFullUpdate = false;
    }

    public virtual DataMap CreateReqParams()
    {
        var parameters = new DataMap();
        if (_localState.SocialId is { } socialId)
            parameters["s"] = socialId;
        if (_localState.StateVersion is { } version)
            parameters["v"] = version;
        if (_serverUpdateState.StateDataSending is not DataList { Count: 0 })
            parameters["u"] = _serverUpdateState.StateDataSending;
        return parameters;
    }

    public void ProcessResponse(DataMap? data)
    {
        processing = false;
        var update = data?.GetValueOrDefault("u");
        logger.Debug("ProcessResponse: u={0}", GetUpdateType(update));
        bool changed;
        if (update is DataMap newer && !SignsIn(data!))
        {
            changed = TakeNewerSave(newer);
        }
        else
        {
            Acknowledge();
            changed = ApplyUpdate(update);
        }

        var fullUpdateRequested = data?.ContainsKey("v") != true;
        // A reply without a version took nothing and asks for the whole state; one that signs in hands over another save.
        var saved = update is not DataMap && !fullUpdateRequested;
        var scheduled = fullUpdateRequested ? ScheduleFullUpdate() : AdoptVersion(data!);
        changed |= AdoptSocialFlag(Data.Opt(data, "sc", false));
        PersistenceFlush(false);

        if (saved)
            DispatchSavedEvent(_baseState.State);
        if (changed)
            dispatchStateChangeEvent(ReportedSocialFlag, update is DataMap or DataList ? Data.GetKeys(update) : []);
        if (!scheduled)
            dispatchStateChangeInternalEvent(new StateEventArgs { IsSocialConnected = ReportedSocialFlag });
        if (fullUpdateRequested)
            dispatchFullUpdateRequestedEvent(_baseState.ServerIsSocialConnected);
    }

    /// <summary>What a reply's update is, for the log: short lists in full, larger ones by their length.</summary>
    public static string GetUpdateType(object? update) =>
        update switch
        {
            null => "null",
            DataList { Count: <= 2 } small => JSON.Stringify(small),
            DataMap => "full",
            DataList delta => $"delta({delta.Count})",
            var other => JSON.Stringify(other),
        };

    protected abstract string GetProtocolName();

    protected virtual bool ShouldResendStateUpdate() => false;

    static bool Succeeded(DataMap envelope, DataMap? reply) =>
        Data.Opt(envelope, "success", false) && (reply is null || reply.ContainsKey("s"));

    void OnRequestTimer(bool postImmediately)
    {
        ResetTimer();
        try
        {
            EvaluateStateDataSending();
            SendRequest(postImmediately);
        }
        catch (InconsistentStateException)
        {
            _serverUpdateState.StateDataSending = null;
            _serverUpdateState.SendFullUpdate = true;
            ResetTimeouts();
            ScheduleRequest(updateDelay);
        }
    }

    void SendRequest(bool immediate)
    {
        var parameters = CreateReqParams();
        if (migrating)
            parameters["m"] = 1;

        var request = ++_serverUpdateState.RequestCounter;
        _localState.CleanSocialIdDirtyState();
        processing = true;
        conn.post(GetProtocolName(), parameters, envelope => OnUpdateReply(request, envelope), REQ_TIMEOUT, immediate);
    }

    void OnUpdateReply(int request, DataMap envelope)
    {
        if (request != _serverUpdateState.RequestCounter)
            return;
        ResetTimeouts();

        var reply = Data.Opt<DataMap?>(envelope, "params", null);
        if (reply?.ContainsKey("e") == true)
        {
            processing = false;
            dispatchStateExceptionEvent(Data.Get<int>(reply, "e"), Data.Opt<string?>(reply, "m", null));
        }
        else if (Succeeded(envelope, reply))
        {
            consecutiveFailedCalls = 0;
            _exponentialBackOff.Reset();
            ProcessResponse(reply);
            if (ShouldResendStateUpdate())
            {
                logger.Debug("Resending update");
                ScheduleRequest(updateDelay);
            }
        }
        else
        {
            RetryLater(envelope, () =>
            {
                processing = false;
                ScheduleRequest(updateDelay);
            });
            dispatchStateUpdateFailureEvent(++consecutiveFailedCalls);
        }
    }

    void Acknowledge()
    {
        if (_serverUpdateState.StateDataSending is DataList delta)
            _baseState.State = Data.ApplyDeltaInPlace(_baseState.State, delta);
        else if (_serverUpdateState.StateDataSending is DataMap whole)
            _baseState.State = whole;
        _serverUpdateState.StateDataSending = null;
    }

    /// <summary>
    /// Whether a reply hands over an account's save as the device signs in to it: that save replaces the one the device
    /// played before, whatever it held.
    /// </summary>
    bool SignsIn(DataMap data) => Data.Opt(data, "sc", false) && !_baseState.ServerIsSocialConnected;

    /// <summary>
    /// Takes a newer save that another device wrote while this one was behind: the server took nothing of what this
    /// device sent, which was built on an older save. What this device had not yet sent goes on top when the newer
    /// save left it alone, and the next request carries it; when it gives way to the newer save it is logged in full.
    /// </summary>
    bool TakeNewerSave(DataMap newer)
    {
        var merged = SaveMerge.Over(newer, _baseState.State, State);
        _serverUpdateState.StateDataSending = null;
        _localState.State = merged.State;
        _baseState.State = newer;
        // Into the game's log whatever the services' levels are, so that what gave way can be found and put back.
        HostLog.Info(
            $"The server holds a newer save from another device, which this one takes; kept on top of it: {JSON.Stringify(merged.Kept)}"
        );
        if (merged.Dropped.Count > 0)
            HostLog.Warning(
                $"These changes of this device, not yet sent, touch what the newer save changed and gave way to it: {JSON.Stringify(merged.Dropped)}"
            );
        return true;
    }

    /// <summary>Takes the server's own changes, which win over unsent local ones. True when there were any.</summary>
    bool ApplyUpdate(object? update)
    {
        switch (update)
        {
            case null or DataList { Count: 0 }:
                return false;
            case DataList delta:
                _localState.State = Data.ApplyDeltaInPlace(State, Data.Clone(delta));
                _baseState.State = Data.ApplyDeltaInPlace(_baseState.State, Data.Clone(delta));
                break;
            case DataMap whole:
                _localState.State = Data.Clone(whole);
                _baseState.State = whole;
                break;
        }
        return true;
    }

    /// <summary>True when one more exchange follows.</summary>
    bool AdoptVersion(DataMap data)
    {
        var version = Data.Opt<string?>(data, "v", null);
        if (version != _localState.StateVersion)
        {
            if (version is null)
                logger.Error(
                    "ProcessResponse - Version retrieved from server was null. Request response params: {0}",
                    JSON.Stringify(data)
                );
            _localState.StateVersion = version;
        }
        else if (!mayHaveUnsentChanges)
        {
            return false;
        }

        // Changes made behind an empty request, perhaps through a long outage, have nothing else to carry them.
        Update();
        return true;
    }

    bool ScheduleFullUpdate()
    {
        if (!allowSendFullUpdate)
            return false;
        _serverUpdateState.SendFullUpdate = true;
        ScheduleRequest(updateDelay);
        return true;
    }

    bool AdoptSocialFlag(bool connected)
    {
        if (connected == _baseState.ServerIsSocialConnected)
            return false;

        _baseState.ServerIsSocialConnected = connected;
        if (connected)
            dispatchSocialConnectEvent();
        else
            dispatchSocialDisconnectEvent();
        return true;
    }
}
