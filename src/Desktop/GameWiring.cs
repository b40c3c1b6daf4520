namespace Copperpot.Desktop;

/// <summary>The one place where the game and its server are joined to the host.</summary>
static class GameWiring
{
    public static string? FirstScene => null;

    public static EngineOptions Configure(EngineOptions engine, DesktopOptions options) =>
        engine.WithServer(options.Backend);
}
