using System.Diagnostics.CodeAnalysis;

namespace zr.state;

partial class AbstractStateManager
{
    const int Immediately = -1;

    /// <summary>A sync is in flight or waiting for its retry.</summary>
    bool processing;
    Action? timer;
    Action? serverErrorRetryTimer;
    long requestScheduledAt;
    bool stateNotRecoveredCheckCompleted;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected bool updateDuringStateRecovery { get; set; }

    bool IsRecoveryPending => !stateRecoveryCheckCompleted && _localState.StateVersion is null;

    /// <summary>Asks the backend for a state to recover, unless that is settled. True when it asked.</summary>
    protected virtual bool ScheduleStateRecoveryIfNecessary()
    {
        if (!IsRecoveryPending)
        {
            NotifyNotRecovered();
            return false;
        }

        conn.post("srcv", [], OnRecoveryReply);
        return true;
    }

    protected virtual void ScheduleStateUpdateIfNecessary() => OnRequestTimer(postImmediately: false);

    void ScheduleServerRequestIfNecessary()
    {
        if (processing)
            return;
        ResetTimeouts();
        if (!ScheduleStateRecoveryIfNecessary())
            ScheduleStateUpdateIfNecessary();
    }

    void ScheduleRequest(int delay)
    {
        PersistenceFlush(false);
        if (!CanPersistKludge)
            return;

        var now = sys.EpochMilliseconds;
        if (IsRecoveryPending)
        {
            logger.Debug("ScheduleRequest({0}): update will be reschedule after SRCV request", delay);
            updateDuringStateRecovery = true;
        }
        else if (processing)
        {
            logger.Debug("ScheduleRequest({0}): already processing, ignoring", delay);
        }
        else if (delay < 0)
        {
            logger.Debug("ScheduleRequest({0}): running immediately", delay);
            OnRequestTimer(postImmediately: true);
        }
        else if (timer is null || now + delay < requestScheduledAt)
        {
            logger.Debug("ScheduleRequest({0}): scheduling", delay);
            requestScheduledAt = now + delay;
            ResetTimer();
            timer = sys.DelayedExecution(delay, () => OnRequestTimer(postImmediately: false));
        }
        else
        {
            logger.Debug("ScheduleRequest({0}): already scheduled (due in {1}ms)", delay, requestScheduledAt - now);
        }
    }

    void OnRecoveryReply(DataMap envelope)
    {
        ResetTimeouts();
        processing = false;

        var reply = Data.Opt<DataMap?>(envelope, "params", null);
        if (Succeeded(envelope, reply) && reply?.ContainsKey("e") != true)
        {
            if (Data.Opt<DataMap?>(reply, "u", null) is { } recovered)
            {
                dispatchStateRecoveredEvent(IsSocialConnected, recovered);

                // What the listeners copied must be saved before the check is saved as done.
                _localState.SetDirty();
                TakeRecoveredVersion(reply!, recovered);
            }
            else
            {
                NotifyNotRecovered();
            }

            stateRecoveryCheckCompleted = true;
            PersistenceFlush(true);
            ScheduleServerRequestIfNecessary();
        }
        else
        {
            dispatchStateRecoverAttemptFailedEvent();
            RetryLater(envelope, ScheduleServerRequestIfNecessary);
        }

        dispatchStateRecoveredInternalEvent(
            new StateEventArgs { IsSocialConnected = _baseState.ServerIsSocialConnected }
        );
    }

    /// <summary>
    /// The recovered save is what this device now builds on. Its version goes with the next upload, so that the upload
    /// replaces the save only while no other device has saved since; else the server hands the newer one over and what
    /// was played here on top of the recovered save is merged into it.
    /// </summary>
    void TakeRecoveredVersion(DataMap reply, DataMap recovered)
    {
        if (Data.Opt<string?>(reply, "v", null) is not { } version)
            return;
        _localState.StateVersion = version;
        _baseState.State = Data.Clone(recovered);
        _serverUpdateState.StateDataSending = null;
        _serverUpdateState.SendFullUpdate = true;
    }

    void NotifyNotRecovered()
    {
        if (stateNotRecoveredCheckCompleted)
            return;
        stateNotRecoveredCheckCompleted = true;
        dispatchStateNotRecoveredEvent();
    }

    void RetryLater(DataMap envelope, Action retry)
    {
        var delay = _exponentialBackOff.NextBackOff();
        logger.Debug("Request failed, retrying in {0}ms: {1}", delay, Data.Opt(envelope, "error", "undefined"));
        serverErrorRetryTimer = sys.DelayedExecution(delay, retry);
    }

    void ResetTimer()
    {
        timer?.Invoke();
        timer = null;
    }

    void ResetTimeouts()
    {
        ResetTimer();
        serverErrorRetryTimer?.Invoke();
        serverErrorRetryTimer = null;
    }
}
