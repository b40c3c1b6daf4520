using Copperpot.Backend;

namespace Copperpot.Game.Tests;

/// <summary>The game's services and its server without any scene, so that only the test touches the player's state.</summary>
sealed class PlayerApp : TestHost
{
    public PlayerApp()
        : base(Wire)
    {
        new Node("Root").With(new ServiceLocator()).With(GameInstallers.CreateRootContext());
        RunUntil(() => CPBackendEventHandler.StateRecoveryCheckCompleted);
        RunFor(3);
    }

    public static IUser User => ServiceLocator.UserState;

    public static DataMap State => ServiceLocator.Client.State;

    public override void Dispose()
    {
        Options.Http!.Dispose();
        base.Dispose();
    }

    static EngineOptions Wire(EngineOptions options) =>
        options.WithGame() with
        {
            Http = new LocalServer(Path.Combine(options.DataFolder, "server", "game.db"), options.Time),
        };
}
