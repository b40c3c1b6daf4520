/*
 * Carries operations and their results between the local state and the backend, one request at a
 * time. ScheduleServerRequestIfNecessary() picks recovery or update, UpdateTimer() delays it, and
 * the reply handler clears waitingForServerResponse and schedules again, so the cycle runs until
 * nothing is left to send. The operations sent are remembered in serverSyncOpCount and
 * serverSyncOpState, and only a successful reply moves the base version past them. After a failure
 * they stay counted and go out again, whereas an asynchronous operation is reported as failed and
 * dropped.
 */
namespace zr.state;

partial class DefaultStateManager
{
    /// <summary>Operations that follow each other this closely travel as one request.</summary>
    const int MinimumDelay = 5;

    DataMap? serverSyncOpState;
    int serverSyncOpCount;
    Action? pendingExecutionCanceler;
    bool waitingForServerResponse;
    /// <summary>
    /// Set by a failed reply and never cleared; once it has passed, the minimum delay takes over.
    /// </summary>
    long nextAllowedRetry;
    bool sendFullState;

    bool ScheduleServerRequestIfNecessary()
    {
        if (waitingForServerResponse)
            return false;

        // Recovery is asked for only while the server has acknowledged nothing, and it holds back
        // updates until it is settled.
        if (baseVersion == 0 && !stateRecoveryCheckCompleted)
            UpdateTimer(SendStateRecovery);
        else if (baseVersion != currentVersion || pendingAsyncOp is not null)
            UpdateTimer(UpdateServer);
        else
            return false;
        return true;
    }

    /// <summary>Drops the request that is due; what it would have carried waits for the next one.</summary>
    public void CancelPendingExecution()
    {
        pendingExecutionCanceler?.Invoke();
        pendingExecutionCanceler = null;
    }

    protected virtual void NotifyFullUpdateRequested() => dispatchFullUpdateRequestedEvent(IsSocialConnected);

    void UpdateTimer(Action send)
    {
        CancelPendingExecution();
        // At time 10000 with a retry allowed from 12000 the wait is 2000 ms; with no retry pending
        // the difference is negative and 5 ms is used. Each new call restarts the wait.
        var delay = (int)Math.Max(nextAllowedRetry - sys.EpochMilliseconds, MinimumDelay);
        pendingExecutionCanceler = sys.DelayedExecution(delay, () =>
        {
            pendingExecutionCanceler = null;
            waitingForServerResponse = true;
            send();
        });
    }

    void UpdateServer()
    {
        // With base version 3 and two operations waiting, this sends v=3, sn=2 and the delta
        // between the two states.
        var parameters = Data.Obj("v", baseVersion);
        if (baseVersion == 0)
            parameters["s"] = baseState ?? state;

        serverSyncOpCount = syncOpCount;
        if (syncOpCount > 0)
        {
            // A reference is enough as a snapshot, because SyncOp() puts a changed clone in place
            // of state instead of editing it.
            serverSyncOpState = state;
            if (sendFullState)
                parameters["s"] = state;
            else
                parameters["sd"] = Data.GetDelta(baseState ?? [], state);
            parameters["sn"] = syncOpCount;
            sendFullState = false;
        }

        // Captured here, so that the reply settles exactly the operation this request carried.
        var sentAsyncOp = pendingAsyncOp;
        if (sentAsyncOp is not null)
            Data.AddAll(parameters, sentAsyncOp.ToData());
        conn.post("stu", parameters, envelope => OnServerCallback(envelope, sentAsyncOp));
    }

    void OnServerCallback(DataMap envelope, PendingOp? sentAsyncOp)
    {
        waitingForServerResponse = false;
        var succeeded = false;
        try
        {
            succeeded = ProcessServerResponse(envelope, carriedAsyncOp: sentAsyncOp is not null);
        }
        catch (Exception error)
        {
            logger.Error("Exception while handling response {0}: {1}", envelope, ToString(), error);
        }

        // Cleared before the callback runs, so that the callback may start the next AsyncOp().
        if (sentAsyncOp is not null)
            pendingAsyncOp = null;
        var scheduled = ScheduleServerRequestIfNecessary();
        if (sentAsyncOp is not null)
            Complete(sentAsyncOp, succeeded);
        if (!scheduled)
            dispatchStateChangeInternalEvent(EventArgs.Empty);
    }

    /// <summary>True when the reply holds a result for the asynchronous operation that the request carried.</summary>
    bool ProcessServerResponse(DataMap envelope, bool carriedAsyncOp)
    {
        VerifyIntegrity();
        if (!ValidateServerResponse(envelope))
            return false;

        var reply = Data.Get<DataMap>(envelope, "params");
        if (!Data.Opt(reply, "s", false))
        {
            logger.Error("Server error p={0}, this={1}", envelope, ToString());
            return false;
        }

        // Comes before the result is applied, since the sent operations lead up to the version on
        // which the result builds.
        Acknowledge();
        var result = carriedAsyncOp ? Data.Opt<DataList?>(reply, "ad", null) : null;
        if (result is not null)
        {
            Data.ApplyDeltaInPlace(state, result);
            // Both versions rise together, which keeps their difference equal to syncOpCount. An
            // empty result counts as a version too, but raises no change event.
            baseVersion++;
            currentVersion++;
        }

        if (Data.Opt<string?>(reply, "cmd", null) == "get")
        {
            NotifyFullUpdateRequested();
            sendFullState = true;
        }

        persistence.flush(this);
        if (result is { Count: > 0 })
            dispatchStateChangeEvent(IsSocialConnected, Data.GetKeys(result));
        return result is not null;
    }

    void Acknowledge()
    {
        if (serverSyncOpCount > 0)
        {
            baseVersion += serverSyncOpCount;
            syncOpCount -= serverSyncOpCount;
            // With base 3, two operations sent and a third made meanwhile, base becomes 5, current
            // is 6, and the sent state is the new baseline. Without the third, the versions meet
            // and the baseline must be null.
            baseState = baseVersion == currentVersion ? null : serverSyncOpState;
        }
        serverSyncOpCount = 0;
        serverSyncOpState = null;
    }

    void Complete(PendingOp operation, bool succeeded)
    {
        try
        {
            if (succeeded && operation.Name == "_sc")
                dispatchSocialConnectEvent();
            else if (succeeded && operation.Name == "_sd")
                dispatchSocialDisconnectEvent();
            operation.Callback?.Invoke(succeeded);
        }
        catch (Exception error)
        {
            logger.Error("AsyncOp callback exception: op={0}", operation.Name, error);
        }
    }

    /// <summary>Asks whether the backend holds a state for this player from before this install.</summary>
    void SendStateRecovery() => conn.post("srcv", [], OnStateRecovered, 0, false, false);

    void OnStateRecovered(DataMap envelope)
    {
        waitingForServerResponse = false;
        if (ValidateServerResponse(envelope))
        {
            // The recovered state is only handed to the listeners; state itself is not replaced
            // here.
            if (Data.Opt<DataMap?>(envelope, "params.u", null) is { } recovered)
                dispatchStateRecoveredEvent(IsSocialConnected, recovered);
            stateRecoveryCheckCompleted = true;
            persistence.flush(this);
        }

        // After a failure the check is still open, so this asks again once the back-off allows it.
        ScheduleServerRequestIfNecessary();
        dispatchStateRecoveredInternalEvent(EventArgs.Empty);
    }

    bool ValidateServerResponse(DataMap envelope)
    {
        var succeeded = Data.Opt(envelope, "success", false);
        if (succeeded)
            exponentialBackOff.Reset();
        else
            nextAllowedRetry = sys.EpochMilliseconds + exponentialBackOff.NextBackOff();
        return succeeded;
    }
}
