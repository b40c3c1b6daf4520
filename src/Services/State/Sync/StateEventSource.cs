namespace zr.state;

/// <summary>The events that all state managers share.</summary>
public abstract class StateEventSource
{
    public event EventHandler<StateEventArgs>? OnChange;
    public event EventHandler<StateEventArgs>? OnRecovered;
    public event EventHandler<StateEventArgs>? OnNotRecovered;
    public event EventHandler<StateEventArgs>? OnRecoverAttemptFailed;
    public event EventHandler? OnChangeInternal;
    public event EventHandler? OnSRCVInternal;
    public event EventHandler<StateExceptionArgs>? OnStateException;
    public event EventHandler? OnSocialConnect;
    public event EventHandler? OnSocialDisconnect;
    public event EventHandler? OnFullUpdateRequested;
    public event EventHandler<StateUpdateFailureEventArgs>? OnStateUpdateFailure;
    public event EventHandler<StateSavedEventArgs>? OnSaved;

    protected static APIError Unsupported(string operation) => new("Unsupported API: {0}", operation);

    protected void DispatchStateChangeEvent(bool isSocialConnected, List<string> keys) =>
        OnChange?.Invoke(this, new() { IsSocialConnected = isSocialConnected, KeysModified = keys });

    protected void DispatchStateRecoveredEvent(bool isSocialConnected, DataMap state) =>
        OnRecovered?.Invoke(this, new() { IsSocialConnected = isSocialConnected, RecoveredState = state });

    protected void DispatchStateNotRecoveredEvent() => OnNotRecovered?.Invoke(this, new());

    protected void DispatchStateRecoverAttemptFailedEvent() => OnRecoverAttemptFailed?.Invoke(this, new());

    protected void DispatchStateChangeInternalEvent(EventArgs args) => OnChangeInternal?.Invoke(this, args);

    protected void DispatchStateRecoveredInternalEvent(EventArgs args) => OnSRCVInternal?.Invoke(this, args);

    protected void DispatchStateExceptionEvent(int code, string? message) =>
        OnStateException?.Invoke(this, new(code, message));

    protected void DispatchSocialConnectEvent() => OnSocialConnect?.Invoke(this, EventArgs.Empty);

    protected void DispatchSocialDisconnectEvent() => OnSocialDisconnect?.Invoke(this, EventArgs.Empty);

    protected void DispatchFullUpdateRequestedEvent(bool isSocialConnected) =>
        OnFullUpdateRequested?.Invoke(this, new StateEventArgs { IsSocialConnected = isSocialConnected });

    protected void DispatchSavedEvent(DataMap saved) => OnSaved?.Invoke(this, new(saved));

    protected void DispatchStateUpdateFailureEvent(int consecutiveFailures) =>
        OnStateUpdateFailure?.Invoke(this, new(consecutiveFailures));
}
