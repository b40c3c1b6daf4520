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

    protected static APIError Unsupported(string operation) => new("Unsupported API: {0}", operation);

    protected void dispatchStateChangeEvent(bool isSocialConnected, List<string> keys) =>
        OnChange?.Invoke(this, new() { IsSocialConnected = isSocialConnected, KeysModified = keys });

    protected void dispatchStateRecoveredEvent(bool isSocialConnected, DataMap state) =>
        OnRecovered?.Invoke(this, new() { IsSocialConnected = isSocialConnected, RecoveredState = state });

    protected void dispatchStateNotRecoveredEvent() => OnNotRecovered?.Invoke(this, new());

    protected void dispatchStateRecoverAttemptFailedEvent() => OnRecoverAttemptFailed?.Invoke(this, new());

    protected void dispatchStateChangeInternalEvent(EventArgs args) => OnChangeInternal?.Invoke(this, args);

    protected void dispatchStateRecoveredInternalEvent(EventArgs args) => OnSRCVInternal?.Invoke(this, args);

    protected void dispatchStateExceptionEvent(int code, string? message) =>
        OnStateException?.Invoke(this, new(code, message));

    protected void dispatchSocialConnectEvent() => OnSocialConnect?.Invoke(this, EventArgs.Empty);

    protected void dispatchSocialDisconnectEvent() => OnSocialDisconnect?.Invoke(this, EventArgs.Empty);

    protected void dispatchFullUpdateRequestedEvent(bool isSocialConnected) =>
        OnFullUpdateRequested?.Invoke(this, new StateEventArgs { IsSocialConnected = isSocialConnected });

    protected void dispatchStateUpdateFailureEvent(int consecutiveFailures) =>
        OnStateUpdateFailure?.Invoke(this, new(consecutiveFailures));
}
