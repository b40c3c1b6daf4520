using System.Diagnostics.CodeAnalysis;
using zr.backend;
using zr.connection.checker;
using zr.net;
using zr.oob;
using zr.worker;

namespace zr.connection;

public sealed class BackendConnection : Connection, BackendDelegate, WorkerDelegate
{
    const int ConnectRetryDelay = 5000;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<BackendConnection>();

    readonly SystemServices system;
    readonly Backend backend;
    readonly OOBManager oob;
    readonly Worker worker;
    readonly ConnectionChecker checker;
    readonly OrderedDictionary<uint, Request> queue = [];

    // Listeners may come and go on any thread, so the list has a lock of its own; the connection tells them nothing.
    readonly System.Threading.Lock dispatchLock = new();
    readonly List<WorkerDelegateEvent> dispatchListeners = [];
    uint requestCounter;

    public BackendConnection(
        SystemServices system,
        Backend backend,
        OOBManager oob,
        Worker worker,
        ConnectionChecker checker
    )
    {
        (this.system, this.backend, this.oob, this.worker, this.checker) = (system, backend, oob, worker, checker);
        backend.Delegate = this;
        worker.Delegate = this;
    }

    public string? ClientId => backend.ClientId;

    public uint post(
        string name,
        DataMap parameters,
        ConnectionCallback? callback,
        int timeout = 0,
        bool immediate = false,
        bool deferOOB = false
    )
    {
        oob.processRequest(parameters);
        var id = requestCounter++;
        queue[id] = new Request(id, name, parameters, callback, timeout, deferOOB);
        worker.notify(immediate);
        return id;
    }

    public void cancel(uint requestId)
    {
        if (!queue.TryGetValue(requestId, out var request))
            return;
        backend.cancelRequest(requestId);
        Release(request);
    }

    public void onResponse(uint requestId, DataMap parameters)
    {
        if (!queue.TryGetValue(requestId, out var request))
        {
            logger.Debug("onResponse(): q={0} i={1} r=gone, ignoring...", queue.Count, requestId);
            return;
        }

        logger.Debug("onResponse(): q={0} i={1} r={2} p={3}", queue.Count, requestId, request, parameters);
        Release(request);
        if (!request.DeferOOB)
            oob.processResponse(parameters);

        var result = (NetworkResult)Data.Opt(parameters, "_networkResult", (int)NetworkResult.Unknown);
        if (result == NetworkResult.ConnectFailure)
            checker.NotifyStatusChange(false, false);

        try
        {
            request.Callback?.Invoke(Envelope(parameters, result));
        }
        finally
        {
            // The sections were held back for the caller, not for its failure: a callback that throws loses none.
            if (request.DeferOOB)
                oob.processResponse(parameters);
        }
    }

    public void onDisconnect()
    {
        logger.Debug("onDisconnect(): c={0} q={1} reconnecting...", backend.isConnected(), queue.Count);
        foreach (var request in queue.Values)
            request.Pending = true;
        worker.restart();
    }

    event WorkerDelegateEvent WorkerDelegate.Dispatch
    {
        add
        {
            lock (dispatchLock)
                dispatchListeners.Add(value);
        }
        remove
        {
            lock (dispatchLock)
                dispatchListeners.Remove(value);
        }
    }

    bool WorkerDelegate.hasWork(Worker _) => queue.Values.Any(request => request.Pending);

    void WorkerDelegate.idle(Worker _) { }

    void WorkerDelegate.doWork(Worker _)
    {
        if (backend.isConnected())
            SendPending();
        else
            backend.connect(Connected, ConnectFailed);
    }

    static DataMap Envelope(DataMap reply, NetworkResult result)
    {
        var status = Data.Opt(reply, "_statusCode", -1);
        return reply.TryGetValue("_error", out var error)
            ? Data.Obj(
                "error",
                error,
                "networkResult",
                result,
                "statusCode",
                status,
                "networkMessage",
                reply.GetValueOrDefault("_networkMessage"),
                "success",
                false
            )
            : Data.Obj("params", reply, "networkResult", result, "statusCode", status, "success", true);
    }

    void Connected()
    {
        logger.Debug("connectCallback(): q={0}", queue.Count);
        Resume(0);
    }

    void ConnectFailed(string error)
    {
        logger.Debug("connectErrorCallback({0}), retrying in 5s", error);
        Resume(ConnectRetryDelay);
    }

    // A disconnect may have resumed the worker already.
    void Resume(int delay)
    {
        if (worker.Waiting)
            worker.resume(delay);
    }

    void SendPending()
    {
        logger.Debug("sendPending(): q={0}", queue.Count);
        try
        {
            foreach (var request in queue.Values.ToArray().Where(request => request.Pending))
                Send(request);
        }
        finally
        {
            // A failed request can be answered inside the pass; a callback that throws must not stall the rest.
            Resume(0);
        }
    }

    void Send(Request request)
    {
        logger.Debug("RequestSend: q={0} r={1}", queue.Count, request);
        request.Pending = false;
        request.CancelTimer?.Invoke();
        if (request.Timeout > 0)
            request.CancelTimer = system.DelayedExecution(request.Timeout, () => TimeOut(request));
        backend.sendRequest(request);
    }

    void TimeOut(Request request)
    {
        logger.Debug("requestTimeout(): q={0} r={1}", queue.Count, request);
        Release(request);
        request.Callback?.Invoke(Data.Obj("timeout", true));
    }

    void Release(Request request)
    {
        request.CancelTimer?.Invoke();
        request.CancelTimer = null;
        request.Pending = false;
        queue.Remove(request.RequestId);
    }
}
