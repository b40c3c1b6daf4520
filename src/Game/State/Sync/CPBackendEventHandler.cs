using System.Diagnostics.CodeAnalysis;
using zr;
using zr.state;

namespace Copperpot.Game.State;

/// <summary>Follows the server's changes to the player's state and to the configuration.</summary>
public class CPBackendEventHandler : AbstractBootableObject
{
    /// <summary>The server has been asked, or need not be, whether it holds a state that this device lacks.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    static readonly EngineLocal<bool> stateRecoveryCheckCompletedLocal = new();

    public static bool StateRecoveryCheckCompleted
    {
        get => stateRecoveryCheckCompletedLocal.Value;
        private set => stateRecoveryCheckCompletedLocal.Value = value;
    }

    public override void Initialize() => ServiceLocator.Get<Future<Client>>().WithValue(Subscribe);

    static void Subscribe(Client client)
    {
        client.OnStateChange += (_, _) => OnStateChange(client);
        SaveFailureNotice.Subscribe(client);
        client.OnConfigChange += (_, _) => ServiceLocator.Config.Update();
        client.OnStateRecovered += (_, args) => OnStateRecovered(client, args);
        client.OnStateException += (_, args) =>
            Services
                .Container.Resolve<ILogger>(typeof(CPBackendEventHandler))
                .Error($"StateException Occured! Code:{args.ErrorCode} Message:{args.ErrorMessage}");

        StateRecoveryCheckCompleted = true;
        if (
            client is zr.api.ConcreteAPI
            {
                StateManager: AbstractStateManager { stateRecoveryCheckCompleted: false }
            } api
        )
        {
            StateRecoveryCheckCompleted = false;
            api.OnSRCVInternal += (_, _) => StateRecoveryCheckCompleted = true;
        }
    }

    static void OnStateRecovered(Client client, StateEventArgs args)
    {
        if (args.RecoveredState is not { } recovered)
            return;
        foreach (var (key, value) in recovered.ToList())
            client.State[key] = value;
        OnStateChange(client);
    }

    // Deferred, so that it never runs inside the client's own dispatch.
    static void OnStateChange(Client client) =>
        ServiceLocator.Async.AtEndOfFrame(() =>
        {
            client.Wallet.Refresh();
            ServiceLocator.EventDispatcher.Dispatch<StartUserStateChangeEvent>();
            ServiceLocator.UserState.Reinitialize();
            ServiceLocator.EventDispatcher.Dispatch<FinishUserStateChangeEvent>();
        });
}
