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

    Client? client;

    public static bool StateRecoveryCheckCompleted
    {
        get => stateRecoveryCheckCompletedLocal.Value;
        private set => stateRecoveryCheckCompletedLocal.Value = value;
    }

    /// <summary>The disk has run low and has not had room again since. Nothing else in the game reacts to it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool lowStoragePopupShown { get; private set; }

    public override void Initialize() => ServiceLocator.Get<Future<Client>>().WithValue(Subscribe);

    /// <summary>Runs the state-change sequence at the end of this frame.</summary>
    public void OnStateChange(object? sender, EventArgs? args)
    {
        // Deferred, so that it never runs inside the client's own dispatch.
        if (client is { } changed)
            ServiceLocator.Async.AtEndOfFrame(() => FollowStateChange(changed));
    }

    /// <summary>Lays a state that the server brought back over the client's, key by top-level key.</summary>
    public void OnStateRecovered(object? sender, StateEventArgs? args)
    {
        if (client is null || args?.RecoveredState is not { } recovered)
            return;
        foreach (var (key, value) in recovered.ToList())
            client.State[key] = value;
        OnStateChange(sender, args);
    }

    public void OnStateException(object? sender, StateExceptionArgs? args) =>
        Services
            .Container.Resolve<ILogger>(typeof(CPBackendEventHandler))
            .Error(
                args is null
                    ? "StateException Occured!"
                    : $"StateException Occured! Code:{args.ErrorCode} Message:{args.ErrorMessage}"
            );

    public void OnConfigChange(object? sender, EventArgs? args) => ServiceLocator.Config.Update();

    public void OnStorageLow(object? sender, EventArgs? args) => lowStoragePopupShown = true;

    public void OnStorageAvailable(object? sender, EventArgs? args) => lowStoragePopupShown = false;

    public void OnStateRecoveryAttempted(object? sender, EventArgs? args) => StateRecoveryCheckCompleted = true;

    void Subscribe(Client backend)
    {
        client = backend;
        backend.OnStateChange += OnStateChange;
        backend.OnConfigChange += OnConfigChange;
        backend.OnStorageLow += OnStorageLow;
        backend.OnStorageAvailable += OnStorageAvailable;
        backend.OnStateRecovered += OnStateRecovered;
        backend.OnStateException += OnStateException;
        SaveFailureNotice.Subscribe(backend);

        StateRecoveryCheckCompleted = true;
        if (
            backend is zr.api.ConcreteAPI
            {
                StateManager: AbstractStateManager { stateRecoveryCheckCompleted: false }
            } api
        )
        {
            StateRecoveryCheckCompleted = false;
            api.OnSRCVInternal += OnStateRecoveryAttempted;
        }
    }

    static void FollowStateChange(Client changed)
    {
        changed.Wallet.Refresh();
        ServiceLocator.EventDispatcher.Dispatch<StartUserStateChangeEvent>();
        ServiceLocator.UserState.Reinitialize();
        ServiceLocator.EventDispatcher.Dispatch<FinishUserStateChangeEvent>();
    }
}
