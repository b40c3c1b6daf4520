using zr;

namespace Copperpot.Framework;

/// <summary>Refreshes the <see cref="ConfigRetriever"/> whenever the client's configuration changes.</summary>
public class ConfigRetrieverUpdateHandler : AbstractBootableObject
{
    public override void Initialize()
    {
        if (Services.Container.Resolve<IConfigService>() is not ConfigRetriever configRetriever)
        {
            HostLog.Error("Config Retriever (Config V1) is unavailable. Make sure your setup is correct.");
            return;
        }

        Services
            .Container.Resolve<Future<Client>>()
            .WithContextAndValue(configRetriever, static (client, retriever) =>
                client.OnConfigChange += (_, arguments) => retriever.Update(arguments)
            );
    }
}
