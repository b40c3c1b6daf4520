using System.Diagnostics.CodeAnalysis;
using zr.configurationv2;
using zr.connection;
using zr.debug;
using zr.net;

namespace zr.async;

public sealed class DefaultAsyncOpManager(
    Environment env,
    Debug debug,
    Connection connection,
    SystemServices system,
    ConfigurationV2 configuration
) : AsyncOpManager
{
    public const string DDOS_FILTERED = "DDoS Filtered";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<DefaultAsyncOpManager>();

    readonly ClassFactory<AsyncOp> opFactory =
        env.StartupInfo.GetValueOrDefault("gameId") is string
            ? new("asyncOp", env, mustHaveImplementations: false)
            : throw new APIError("Missing gameId in API descriptor");
    readonly AsyncOpAntiDDoS antiDDoS = new(system, configuration);
    readonly AsyncOpCache cache = new(system);

    public AsyncOpHandler? AsyncOp(string name, DataMap? data, AsyncOpCallback? callback)
    {
        // Cloned, so that a caller who changes the map later alters neither the request nor the
        // cache key.
        var op = new AsyncOpObject(name, Data.Clone(data) ?? [], callback);
        // Checked ahead of the filter, so local runs do not count against the call rate.
        if (debug.GetDebug(DebugFlags.LOCAL_ASYNC_OPS) is true && opFactory.CanInstantiate(name))
            return new LocalAsyncOpHandler(system.DelayedExecution(0, () => RunLocally(op)));
        if (!antiDDoS.shouldFilterAsyncOp(name))
            return RunRemotely(op);

        system.DelayedExecution(0, () => op.Answer(Failure([], DDOS_FILTERED)));
        return null;
    }

    /// <summary>
    /// Keeps the envelope's own keys beside "_error", because LinkLostError.Of reads "timeout" and
    /// "networkResult" to tell a lost link from a refusal.
    /// </summary>
    static DataMap Failure(DataMap envelope, string? message) =>
        new(envelope) { ["_error"] = Data.Obj("message", message ?? "Unspecified error message") };

    static DataMap? ResultOf(DataMap? envelope) =>
        envelope?.GetValueOrDefault("params") is DataMap reply && reply.GetValueOrDefault("s") is true
            ? reply.GetValueOrDefault("r") as DataMap
            : null;

    /// <summary>
    /// An absent setting reads as 0, which for "maxAge" and "maxStale" means no reuse.
    /// </summary>
    int Setting(AsyncOpObject op, string key) => Data.Opt(opFactory.SpecFor(op.Name), key, 0);

    void RunLocally(AsyncOpObject op)
    {
        DataMap response;
        try
        {
            response = opFactory.Instantiate(op.Name).execute(op.Params);
        }
        catch (Exception e)
        {
            logger.Error("Executing asyncOp {0}: o={1} m={2}", op.Name, op, e);
            return;
        }
        op.Local = true;
        op.Answer(response);
    }

    AsyncOpHandler RunRemotely(AsyncOpObject op)
    {
        logger.Debug("asyncOp: sending o={0}", op);
        op.Sent = true;
        var key = AsyncOpCache.KeyOf(op);
        if (cache.YoungerThan(Setting(op, "maxAge"), key) is { } cached)
        {
            system.DelayedExecution(0, () => Reply(op, key, cached));
            return new NullAsyncOpHandler();
        }

        var requestId = connection.post(
            "aOp",
            Data.Obj("n", op.Name, "p", op.Params),
            envelope =>
            {
                // Kept for the longer of the two ages, as each has its own reader: with maxAge 60
                // and maxStale 600, a reply serves new calls while under 60 seconds old and stands
                // in after a time-out while under 600.
                if (ResultOf(envelope) is not null)
                    cache.Store(key, envelope, Math.Max(Setting(op, "maxAge"), Setting(op, "maxStale")));
                Reply(op, key, envelope);
            },
            Setting(op, "timeout")
        );
        return new DefaultAsyncOpHandler(requestId, connection);
    }

    void Reply(AsyncOpObject op, string key, DataMap envelope)
    {
        logger.Debug("asyncOp: response o={0} r={1}", op, envelope);

        // The transport runs the same time-out as the connection, and either may be the first to end.
        var timedOut =
            envelope.ContainsKey("timeout") || envelope.GetValueOrDefault("networkResult") is NetworkResult.Timeout;
        // Only a time-out may fall back on an older reply; a refusal is reported with the server's
        // own text.
        var response = timedOut
            ? ResultOf(cache.YoungerThan(Setting(op, "maxStale"), key)) ?? Failure(envelope, "Timeout")
            : ResultOf(envelope) ?? Failure(envelope, envelope.OptText("error") ?? envelope.OptText("params.m"));
        cache.Clean();
        op.Answer(response);
    }
}
