/*
 * Joins discovery, the TCP channel and the commands that arrive on it. A connect broadcast makes
 * the game dial out to the companion's address; messages read from that channel are queued to the
 * main thread, offered to the notifier's receivers and then answered here. Metrics run and the
 * device tag shows from the connect attempt until the companion closes the current channel. Socket
 * callbacks must reach the other state only through DelayedExecution.
 */
using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Net.Sockets;
using System.Threading.Tasks;
using zr.backend;
using zr.configuration;
using zr.metrics;
using zr.security;
using static zr.companion.CompanionUtils;

namespace zr.companion;

/// <summary>
/// Lets a companion on the local network find the game, read and overlay its configuration and read its metrics.
/// Sockets are read on their own threads; all state is touched on the main one.
/// </summary>
public sealed class UDPCompanionService : CompanionService, PriorityService, IDisposable
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<UDPCompanionService>();

    readonly SystemServices sys;
    readonly Configuration config;
    readonly MetricsService metrics;
    readonly CompanionTimeoutService timeout;
    readonly CompanionMessagesNotifier notifier;
    readonly BroadcastReceiver broadcastReceiver;
    readonly CompanionDisplay display;
    /// <summary>
    /// The current channel, or null when there is none. It is replaced on each connect, so work
    /// queued for an older channel has to compare against it.
    /// </summary>
    TcpClient? client;

    public UDPCompanionService(
        Environment env,
        SystemServices sys,
        Configuration config,
        MetricsService metrics,
        CompanionTimeoutService timeout,
        Backend backend,
        CompanionMessagesNotifier notifier
    )
    {
        (this.sys, this.config, this.metrics, this.timeout, this.notifier) = (sys, config, metrics, timeout, notifier);
        var manifest = Manifest(env, sys, backend);
        display = PersistentNode.With<CompanionDisplay>("zrUDPCompanionService");
        display.DeviceId = string.Concat((sys.DeviceInfo.DeviceIdentifier ?? "").Take(4));
        // Comes last because datagrams may arrive on another thread at once, and the callback
        // needs the fields set above.
        broadcastReceiver = new BroadcastReceiver(manifest, OnBroadcastReceive);
    }

    /// <summary>
    /// What the game tells whoever discovers it. Anyone on the network may ask, and the client id logs in by itself,
    /// so the player goes by the public id that support also sees.
    /// </summary>
    public static DataMap Manifest(Environment env, SystemServices sys, Backend backend) =>
        new()
        {
            [ID_KEY] = "zr",
            ["gameId"] = env.StartupInfo.OptText("gameId"),
            ["version"] = sys.AppVersion,
            ["device"] = sys.DeviceInfo.DeviceIdentifier,
            ["deviceModel"] = sys.DeviceInfo.DeviceModel,
            ["clientId"] = backend.ClientId is { Length: > 0 } clientId ? PublicId.Of(clientId) : null,
        };

    public void Dispose()
    {
        broadcastReceiver.Dispose();
        client?.Dispose();
        PersistentNode.Remove(display);
    }

    /// <summary>
    /// Runs on the socket thread, so it only reads the message and queues the connection for the
    /// main thread. Ids other than connect end here, including the announcement that the receiver
    /// has already answered.
    /// </summary>
    void OnBroadcastReceive(DataMap data)
    {
        logger.Debug("Broadcast received");
        if (data.OptText(ID_KEY) is not { } id)
        {
            logger.Warn("missing broadcast msg id");
            return;
        }

        logger.Info("handling broadcast msg with id: {0}", id);
        if (id != CompanionCommand.CONNECT)
            return;
        var (ip, port) = (Data.Get<string>(data, IP_KEY), Data.Get<int>(data, PORT_KEY));
        sys.DelayedExecution(0, () => ConnectToServer(ip, port));
    }

    void ConnectToServer(string ip, int port)
    {
        logger.Debug("TcpListener connection started");
        timeout.CancelTimeout();
        metrics.Start();
        display.Visible = true;
        // A new connect replaces the old channel; disposing it makes its pending read fail, which
        // ends its conversation.
        client?.Dispose();
        // The task is not awaited; Converse catches its own exceptions and logs them.
        _ = Converse(client = new TcpClient(), ip, port);
    }

    async Task Converse(TcpClient channel, string ip, int port)
    {
        // Names the stage in progress, so that the one catch below can log which step failed.
        var failure = "Error on end accepting client {0}";
        try
        {
            await channel.ConnectAsync(ip, port).ConfigureAwait(false);
            failure = "Error getting stream {0}";
            var stream = channel.GetStream();
            failure = "Error reading stream {0}";
            // Messages are read off the main thread and queued one by one, so that commands touch
            // the service's state only there.
            await SocketDataReader
                .Read(stream, message => sys.DelayedExecution(0, () => ProcessData(message)))
                .ConfigureAwait(false);
            // Reached when the companion closes the channel between messages; an exception skips
            // it.
            sys.DelayedExecution(0, () => Reset(channel));
        }
        catch (Exception e)
        {
            sys.DelayedExecution(0, () => logger.Warn(failure, e.Message));
        }
    }

    void Reset(TcpClient closed)
    {
        // By the time this runs, a newer connect may have replaced the channel; the reset of an
        // older one must not stop the metrics or hide the tag of its successor.
        if (closed != client)
            return;
        client.Dispose();
        client = null;
        metrics.Stop();
        metrics.Clear();
        display.Visible = false;
    }

    void ProcessData(DataMap command)
    {
        // A message without a string id is dropped, as nothing could be chosen by it.
        if (command.GetValueOrDefault(ID_KEY) is not string id)
            return;

        logger.Debug("Processing data {0}", command);
        // Receivers run before the built-in answer, so a change they make to the configuration or
        // metrics can show in that answer.
        notifier.Notify(id, command);
        switch (id)
        {
            case CompanionCommand.READ_CONFIGURATION or CompanionCommand.RESET_CONFIGURATION:
                SendOriginalConfig(command);
                break;
            case CompanionCommand.READ_METRICS:
                Send(Data.Obj(ID_KEY, CompanionCommand.METRICS, METRICS_KEY, new DataList(metrics.Summary())));
                break;
            case CompanionCommand.PING:
                Send(Data.Obj(ID_KEY, CompanionCommand.PONG));
                break;
            // Update and showStats have no answer here and are left to the notifier's receivers;
            // they are excluded so that they are not logged as unknown.
            case not (CompanionCommand.UPDATE_CONFIGURATION or CompanionCommand.SHOW_STATS):
                logger.Warn("Unknown command {0}", id);
                break;
        }
    }

    /// <summary>The configuration as it stands, or the parts of it that the command's key paths select.</summary>
    void SendOriginalConfig(DataMap command)
    {
        // With no configuration loaded, the companion gets an empty map rather than no reply.
        var data = config.data ?? [];
        var selected = command.GetValueOrDefault("keyPaths") is DataMap keyPaths
            ? GetConfigFromKeyPaths(data, keyPaths)
            : data;
        Send(Data.Obj(ID_KEY, CompanionCommand.CONFIGURATION, CONFIG_KEY, selected));
    }

    /// <summary>
    /// Writes on the calling thread. Without a connected channel the message is dropped, not
    /// queued.
    /// </summary>
    void Send(DataMap message)
    {
        try
        {
            // Connected tells only how the last socket operation went, so the write can still fail
            // and the catch is needed.
            if (client is { Connected: true })
                client.GetStream().Write(Frame(message));
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            logger.Debug("Error sending client socket data");
        }
    }
}
