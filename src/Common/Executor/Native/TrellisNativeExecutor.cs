using System.Text.RegularExpressions;

namespace Copperpot.Common;

/// <summary>Pairs "key:status:payload" replies from native code with the requests that wait for them.</summary>
public sealed partial class TrellisNativeExecutor : INativeExecutor
{
    static readonly Logger Log = LoggerManager.GetLogger<TrellisNativeExecutor>();

    readonly Dictionary<string, ISettableFuture<string?>> pendingAsyncRequests = [];
    readonly IExecutor executor;

    public TrellisNativeExecutor(IExecutor executor, Node node)
    {
        this.executor = executor;
        node.Add<ExecutorBehavior>().Me = this;
    }

    [GeneratedRegex("([^:]+):([10]):(.*)")]
    static partial Regex MessageRegex { get; }

    public IFuture<string?> ExecuteAsync(long timeout, Action<string> asyncDelegate)
    {
        var reply = executor.CreateSettableFuture<string?>();
        var key = Rng.NewGuid().ToString();
        pendingAsyncRequests[key] = reply;

        // The reply carries its time-out, so whoever holds the reply can keep the time-out from firing.
        reply.Data = executor.Execute(timeout, () =>
        {
            reply.Exception = new NativeExecutorException("The native request timed out!");
            pendingAsyncRequests.Remove(key);
        });
        try
        {
            asyncDelegate(key);
        }
        catch (Exception e)
        {
            Take(key)?.Fail(e);
        }
        return reply;
    }

    public T Execute<T>(Func<T> func) => func();

    public void Execute(Action func) => func();

    void Receive(string message)
    {
        if (MessageRegex.Matches(message) is not [var match])
        {
            Log.Error($"Improperly formatted message from native code: {message}");
            return;
        }

        var (key, status, payload) = (match.Groups[1].Value, match.Groups[2].Value, match.Groups[3].Value);
        if (Take(key) is not { } reply)
            Log.Warn($"Native Function Key {key} does not exist!");
        else if (status == "1")
            reply.Exception = new NativeExecutorException(payload);
        else
            reply.Value = payload;
    }

    ISettableFuture<string?>? Take(string key)
    {
        if (!pendingAsyncRequests.Remove(key, out var reply))
            return null;
        (reply.Data as IFuture)?.Cancel();
        return reply;
    }

    public sealed class ExecutorBehavior : Behaviour, INativeMessageReceiver
    {
        // The bridge links itself from whichever thread builds the kit; messages read the link on the main thread.
        volatile TrellisNativeExecutor? me;

        internal TrellisNativeExecutor? Me
        {
            get => me;
            set => me = value;
        }

        public void ReceiveNativeMessage(string? message)
        {
            if (message is not null)
                Me?.Receive(message);
        }

        protected override void OnCreated() => Node.KeepAcrossScenes();
    }
}
