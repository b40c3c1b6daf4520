/*
 * Tracks whether the device is online and turns that into a connection blockade. Reports come from
 * two sources, the client's status event and a probe that sends a small request to the server, and
 * both end in Apply, which adds or removes one token. The probe runs at construction, when the
 * application resumes, on request, and periodically if the settings ask for it.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using zr;
using zr.connection.checker;

namespace Copperpot.Framework;

/// <summary>Holds a blockade token while its own probe, or the game-services client, finds the device offline.</summary>
[ConstructorInject]
[ServiceConfiguration(typeof(Config))]
public class ConnectionMonitor : IConnectionService
{
    const float MINIMUM_RETRY_DELAY = 1;
    const float TIME_OUT = 2;
    const string DEFAULT_ERROR = "NetworkReachability.NotReachable";

    // The probe's verdict is reported as the client reports its own, through one record kept for the purpose.
    readonly ConnectionStatusEventArgs connectionStatusArgs = new();
    readonly BlockadeToken<BlockadeType> token = new(nameof(ConnectionMonitor), BlockadeType.Connection);
    readonly IAsyncService asyncService;
    readonly IBlockadeService blockadeService;
    /// <summary>
    /// Whether this monitor's token is held. It starts false, so the device counts as online until
    /// a report says otherwise.
    /// </summary>
    bool blocking;

    public ConnectionMonitor(
        IAsyncService asyncService,
        IBlockadeService blockadeService,
        IEventService eventService,
        Client client,
        Config config
    )
    {
        this.asyncService = asyncService;
        this.blockadeService = blockadeService;
        client.OnConnectionStatusChange += (_, status) => Apply(status);
        eventService.AddEventHandler<ApplicationPauseEvent>(pause =>
        {
            if (!pause.paused)
                Ping();
        });

        Ping();
        if (config.secondsBeforeRetry >= MINIMUM_RETRY_DELAY)
            asyncService.Run(PingEvery(Wait.Seconds(config.secondsBeforeRetry)));
    }

    /// <summary>
    /// Asks about every connection token, so it can be false while this monitor holds none.
    /// </summary>
    public bool Connected => !blockadeService.IsBlocked(BlockadeType.Connection);

    static string TEST_URL => Device.ServerUrl + "crossdomain.xml?c=";

    public void Ping(Action<bool>? statusCallback = null) =>
        asyncService.Run(
            Probe(error =>
            {
                // The blockade is brought up to date first, so that the callback receives the
                // state after this probe.
                AdaptConnectionStatus(error);
                statusCallback?.Invoke(Connected);
            })
        );

    static IEnumerator Probe(Action<string?> report)
    {
        // With no network there is nothing to wait for, and the failure is reported at once.
        if (!Device.HasNetwork)
        {
            report(DEFAULT_ERROR);
            yield break;
        }

        var request = Services.Container.Resolve<IWebRequest>();
        // A fresh value makes each address unique, so a cached answer cannot pass for a live
        // server.
        request.URL = TEST_URL + Rng.NewGuid();
        // HEAD asks for the headers alone, which is enough to show that the server answers.
        request.Method = "HEAD";
        request.SendWebRequest();

        // The limit is counted in frames, so one long frame cannot use it up.
        for (var timeSpent = 0f; !request.IsDone && timeSpent <= TIME_OUT; timeSpent += Clock.FixedDeltaTime)
            yield return null;

        // Read before Dispose, while the request still exists. A request that ran out of time
        // counts as offline.
        var error = request.IsDone ? request.Error : DEFAULT_ERROR;
        request.Dispose();
        report(error);
    }

    IEnumerator PingEvery(Wait interval)
    {
        while (true)
        {
            // Waits first, because the constructor has already sent a probe.
            yield return interval;
            Ping();
        }
    }

    void AdaptConnectionStatus(string? error)
    {
        connectionStatusArgs.ConnectionAvailable = string.IsNullOrEmpty(error);
        Apply(connectionStatusArgs);
    }

    void Apply(ConnectionStatusEventArgs status)
    {
        // Equal values mean a change: available (true) while blocking (true) lifts the blockade,
        // and unavailable (false) while not blocking (false) starts it. A repeated report stops
        // here, so the token is never added twice in a row.
        if (status.ConnectionAvailable != blocking)
            return;
        blocking = !status.ConnectionAvailable;
        if (blocking)
            blockadeService.Add(token);
        else
            blockadeService.Remove(token);
    }

    public class Config
    {
        /// <summary>The period of the probe. Below one second there is no periodic probe.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public float secondsBeforeRetry;
    }
}
