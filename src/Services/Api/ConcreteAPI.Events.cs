/*
 * Declares the events of the client facade and ties them to the services that cause them.
 * RelayEvents, which the constructor calls, puts handlers on the configuration, state manager,
 * backend, wallet, store and connection checker. Each handler raises the facade's own event with
 * the facade as sender, so listeners do not see the inner service. The listeners are read when the
 * event fires, so they may subscribe at any time after construction. Storage failure and its end
 * are also passed to the system services as named game events.
 */
using zr.backend;
using zr.configuration;
using zr.connection.checker;
using zr.currency;

namespace zr.api;

partial class ConcreteAPI
{
    public event EventHandler<ConfigChangedArgs>? OnConfigChange;
    public event EventHandler? OnConfigLabelsChange;
    public event EventHandler? OnConfigFingerprintChange;
    public event EventHandler<StateEventArgs>? OnStateChange;
    public event EventHandler<StateEventArgs>? OnStateRecovered;
    public event EventHandler<StateEventArgs>? OnStateNotRecovered;
    public event EventHandler<StateEventArgs>? OnStateRecoverAttemptFailed;
    /// <summary>
    /// Not part of the Client interface; DestructiveResetGame waits for it before it clears the
    /// store.
    /// </summary>
    public event EventHandler? OnStateChangeInternal;
    public event EventHandler? OnSRCVInternal;
    public event EventHandler<StateExceptionArgs>? OnStateException;
    public event EventHandler? OnSocialConnect;
    public event EventHandler? OnSocialDisconnect;
    public event EventHandler? OnStateFullUpdateRequested;
    public event EventHandler? OnStateUpdateFailure;
    public event EventHandler<StateSavedEventArgs>? OnStateSaved;
    public event EventHandler? OnClientIdChange;
    public event EventHandler? OnWalletRefresh;
    public event EventHandler? OnStorageLow;
    public event EventHandler? OnStorageFailure;
    public event EventHandler? OnStorageAvailable;
    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;

    /// <summary>
    /// Listeners are handed straight to the system services and no list is kept here, so removing
    /// one takes the same delegate that was added.
    /// </summary>
    public event Action<string>? OnDeepLink
    {
        add => _sys.OnDeeplink += value;
        remove => _sys.OnDeeplink -= value;
    }

    void RelayEvents(Wallet wallet, Backend backend)
    {
        _config.OnChange += (_, args) => OnConfigChange?.Invoke(this, args);
        _config.OnLabelsChange += (_, _) => Raise(OnConfigLabelsChange);
        _config.OnConfigFingerprintChange += (_, args) => OnConfigFingerprintChange?.Invoke(this, args);
        StateManager.OnChange += (_, args) => OnStateChange?.Invoke(this, args);
        StateManager.OnRecovered += (_, args) => OnStateRecovered?.Invoke(this, args);
        StateManager.OnNotRecovered += (_, args) => OnStateNotRecovered?.Invoke(this, args);
        StateManager.OnRecoverAttemptFailed += (_, args) => OnStateRecoverAttemptFailed?.Invoke(this, args);
        StateManager.OnChangeInternal += (_, _) => Raise(OnStateChangeInternal);
        StateManager.OnSRCVInternal += (_, _) => Raise(OnSRCVInternal);
        StateManager.OnStateException += (_, args) => OnStateException?.Invoke(this, args);
        StateManager.OnSocialConnect += (_, args) => OnSocialConnect?.Invoke(this, args);
        StateManager.OnSocialDisconnect += (_, args) => OnSocialDisconnect?.Invoke(this, args);
        StateManager.OnFullUpdateRequested += (_, _) => Raise(OnStateFullUpdateRequested);
        StateManager.OnStateUpdateFailure += (_, _) => Raise(OnStateUpdateFailure);
        StateManager.OnSaved += (_, args) => OnStateSaved?.Invoke(this, args);
        backend.OnClientIdChange += (_, _) => Raise(OnClientIdChange);
        wallet.OnRefresh += (_, _) => Raise(OnWalletRefresh);
        _store.OnStorageLow += (_, _) => Raise(OnStorageLow);
        _store.OnStorageAvailable += (_, _) =>
        {
            // Listeners of the C# event run before the handlers registered under the game event's
            // name; the failure handler below keeps the same order.
            Raise(OnStorageAvailable);
            _sys.NotifyEvent(ZREvent.STORAGE_AVAILABLE);
        };
        // Heard by the listeners of the event and by those registered for the game event of its name.
        if (_store is zr.store.AbstractStore withFailures)
            withFailures.OnStorageFailure += (_, _) =>
            {
                Raise(OnStorageFailure);
                _sys.NotifyEvent(ZREvent.STORAGE_FAILURE);
            };
        connectionChecker.OnConnectionStatusChange += (_, args) => OnConnectionStatusChange?.Invoke(this, args);
    }

    /// <summary>
    /// The delegate is the one read at the moment of the call, so a listener that removes itself
    /// while it runs, as Finish in DestructiveResetGame does, leaves this round undisturbed. Null
    /// means that nobody listens.
    /// </summary>
    void Raise(EventHandler? handlers) => handlers?.Invoke(this, EventArgs.Empty);
}
