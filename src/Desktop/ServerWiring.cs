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
                SaveFolderName = EngineOptions.SaveFolderNameFor(backend),
            };

    /// <summary>Opens the server on a worker; <see cref="Refusal"/> tells why it could not be opened.</summary>
    static OpeningServer OpenLocalServer(EngineOptions engine)
    {
        var path = DatabasePath(engine);
        return new OpeningServer(() => new LocalServer(path, engine.Time));
    }

    static string DatabasePath(EngineOptions engine) => Path.Combine(engine.DataFolder, "server", "game.db");

    /// <summary>Why the local server could not be opened, as the player is told it; null while it opens or runs.</summary>
    public static StartupException? Refusal(EngineOptions engine) =>
        engine.Http is OpeningServer { Failure: { } error }
            ? error is DbException or IOException or UnauthorizedAccessException
                ? new StartupException($"Cannot open the server's database {DatabasePath(engine)}: {error.Message}")
                : throw new InvalidOperationException("The local server failed to open.", error)
            : null;
}
