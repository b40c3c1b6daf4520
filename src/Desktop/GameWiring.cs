using Copperpot.Game.Boot;

namespace Copperpot.Desktop;

/// <summary>The one place where the game and its server are joined to the host.</summary>
static class GameWiring
{
    public const string FirstScene = GameProgram.FirstScene;

    public static EngineOptions Configure(EngineOptions engine, DesktopOptions options) =>
        engine.WithGame().WithServer(options.Backend);
}
