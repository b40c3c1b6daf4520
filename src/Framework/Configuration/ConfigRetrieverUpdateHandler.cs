/*
 * Links the client's change event to the retriever. Initialize subscribes once the client is
 * available, and each event then runs Update. If the configuration service is of another class, it
 * logs an error and subscribes to nothing.
 */
using zr;
using zr.configuration;

namespace Copperpot.Framework;

/// <summary>Refreshes the <see cref="ConfigRetriever"/> whenever the client's configuration changes.</summary>
public class ConfigRetrieverUpdateHandler : AbstractBootableObject
{
    ConfigRetriever? configRetriever;

    public override void Initialize()
    {
        if (Services.Container.Resolve<IConfigService>() is not ConfigRetriever retriever)
        {
            HostLog.Error("Config Retriever (Config V1) is unavailable. Make sure your setup is correct.");
            return;
        }

        configRetriever = retriever;
        Services
            .Container.Resolve<Future<Client>>()
            .WithContextAndValue(this, static (client, handler) => client.OnConfigChange += handler.OnConfigChange);
    }

    /// <summary>
    /// Arguments of another type become null: the refresh still runs, but its event carries no
    /// details.
    /// </summary>
    public void OnConfigChange(object? sender, EventArgs arguments) =>
        configRetriever?.Update(arguments as ConfigChangedArgs);
}
