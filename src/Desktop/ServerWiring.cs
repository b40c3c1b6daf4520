using System.Data.Common;
using Copperpot.Backend;

namespace Copperpot.Desktop;

static class ServerWiring
{
    /// <summary>Points the engine at the given server, or at one that runs inside this process.</summary>
    public static EngineOptions WithServer(this EngineOptions engine, Uri? backend) =>
        backend is null
            ? engine with
            {
                Http = OpenLocalServer(engine),
            }
            : engine with
            {
                Http = new SocketsHttpHandler(),
                ServerUrl = backend,
                SaveFolderName = SaveFolderFor(backend),
            };

    /// <summary>The store wipes a folder that was saved against another host, so each host has its own.</summary>
    static string SaveFolderFor(Uri backend) => "saves-" + Uri.EscapeDataString(backend.IdnHost);

    static LocalServer OpenLocalServer(EngineOptions engine)
    {
        var path = Path.Combine(engine.DataFolder, "server", "game.db");
        try
        {
            return new LocalServer(path, engine.Time);
        }
        catch (Exception error) when (error is DbException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Cannot open the server's database {path}: {error.Message}");
        }
    }
}
