using Copperpot.Backend;

namespace Copperpot.Game.Tests;

/// <summary>The game's services and its server without any scene, so that only the test touches the player's state.</summary>
sealed class PlayerApp : TestHost
{
    /// <param name="folder">Keeps the saves and the server's database for the next app.</param>
    public PlayerApp(string? folder = null, string? version = null)
        : base(options =>
            Wire(options with { DataFolder = folder ?? options.DataFolder, AppVersion = version ?? options.AppVersion })
        )
    {
        new Node("Root").With(new ServiceLocator()).With(GameInstallers.CreateRootContext());
        RunUntil(() => CPBackendEventHandler.StateRecoveryCheckCompleted);
        RunFor(3);
    }

    public static IUser User => ServiceLocator.UserState;

    public static DataMap State => ServiceLocator.Client.State;

    public void SyncAndQuit()
    {
        RunFor(30);
        Engine.Quit();
    }

    public override void Dispose()
    {
        Options.Http!.Dispose();
        base.Dispose();
    }

    static EngineOptions Wire(EngineOptions options) =>
        options.WithGame() with
        {
            AppVersion = options.AppVersion,
            Http = new LocalServer(Path.Combine(options.DataFolder, "server", "game.db"), options.Time),
        };
}
