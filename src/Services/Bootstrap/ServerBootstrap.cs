/*
 * Joins two pieces of work that run side by side: the "sbs" exchange with the server and the
 * bootstrap of the dependencies. Each calls Arrive when done, and the second arrival completes the
 * start with the dependencies' outcome. A refused reply, or a service that throws on its section,
 * fails the start at once.
 */
using zr.connection;

namespace zr.bootstrap;

/// <summary>Starts the client from one exchange, in which each bootstrappable service has a section.</summary>
public sealed class ServerBootstrap(Connection connection) : AbstractBootstrap
{
    const int Timeout = 10000;

    readonly List<Bootstrappable> services = [];
    int pending;
    bool success;

    public override void Bootstrap(Injector injector)
    {
        DataMap parameters = [];
        foreach (var service in injector.IterateServices<Bootstrappable>().ToList())
        {
            // A service without a request is left out of the list too, so Feed does not call it.
            if (service.BootstrapRequest() is not { } section)
                continue;
            parameters[service.BootstrapKey] = section;
            services.Add(service);
        }

        // Set before either callback can run.
        pending = 2;
        connection.post("sbs", parameters, OnServerResponse, Timeout, deferOOB: true);
        bootstrapDependencies(injector, OnDependenciesCompleted);
    }

    void OnDependenciesCompleted(bool succeeded)
    {
        success = succeeded;
        Arrive();
    }

    void OnServerResponse(DataMap envelope)
    {
        // Only an "s" of false refuses; a reply without it is accepted.
        if (envelope.GetValueOrDefault("params") is not DataMap reply || reply.GetValueOrDefault("s") is false)
        {
            Report(envelope);
            // Without an Arrive, pending stays above 0, so dependencies that finish later cannot
            // complete the start.
            OnCompleted(false);
        }
        else if (Attempt("Error bootstrapping", () => Feed(reply)))
        {
            Arrive();
        }
    }

    void Feed(DataMap reply)
    {
        foreach (var service in services)
            service.OnBootstrap(Data.Get<DataMap>(reply, service.BootstrapKey));
    }

    void Arrive()
    {
        if (--pending == 0)
            OnCompleted(success);
    }

    // Off the web, being out of reach of the server is an everyday matter.
    static void Report(DataMap envelope)
    {
        var mobile = PlatformUtils.IsMobile();
        if (envelope.TryGetValue("error", out var error) && mobile)
            logger.Warn("Client warning: {0}", error);
        else if (error is not null)
            logger.Error("Client error: {0}", error);
        else if (mobile && envelope.GetValueOrDefault("timeout") is true)
            logger.Warn("Bootstrapping warning: {0}", envelope);
        else
            logger.Error("Bootstrapping error: {0}", envelope);
    }
}
