/*
 * Declares the events of the state managers together with the protected methods that raise them,
 * since C# lets only the declaring class invoke an event. A manager calls a dispatch method, which
 * builds the args and runs the handlers at once, on the caller's thread and with the manager as
 * sender. Without handlers the call does nothing. A handler that throws stops those after it, and
 * its exception reaches the manager.
 */
using System.Diagnostics.CodeAnalysis;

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

    /// <summary>
    /// Only builds the error; the caller has to throw it.
    /// </summary>
    protected static APIError Unsupported(string operation) => new("Unsupported API: {0}", operation);

    /// <summary>
    /// One args object goes to all handlers of the call, so what one of them changes in it the next
    /// one sees.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void dispatchStateChangeEvent(bool isSocialConnected, List<string> keys) =>
        OnChange?.Invoke(this, new() { IsSocialConnected = isSocialConnected, KeysModified = keys });

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void dispatchStateRecoveredEvent(bool isSocialConnected, DataMap state) =>
        OnRecovered?.Invoke(this, new() { IsSocialConnected = isSocialConnected, RecoveredState = state });

    /// <summary>
    /// Neither a social flag nor a state is set on these args, so handlers should not read a result
    /// from them.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void dispatchStateNotRecoveredEvent() => OnNotRecovered?.Invoke(this, new());

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void dispatchStateRecoverAttemptFailedEvent() => OnRecoverAttemptFailed?.Invoke(this, new());

    /// <summary>
    /// Passes the caller's args through as they are, unlike the dispatchers that build their own.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void dispatchStateChangeInternalEvent(EventArgs args) => OnChangeInternal?.Invoke(this, args);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void dispatchStateRecoveredInternalEvent(EventArgs args) => OnSRCVInternal?.Invoke(this, args);

    /// <summary>
    /// Reports a problem by event only: nothing is thrown here, and the caller goes on after the
    /// handlers return.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void dispatchStateExceptionEvent(int code, string? message) =>
        OnStateException?.Invoke(this, new(code, message));

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void dispatchSocialConnectEvent() => OnSocialConnect?.Invoke(this, EventArgs.Empty);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void dispatchSocialDisconnectEvent() => OnSocialDisconnect?.Invoke(this, EventArgs.Empty);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void dispatchFullUpdateRequestedEvent(bool isSocialConnected) =>
        OnFullUpdateRequested?.Invoke(this, new StateEventArgs { IsSocialConnected = isSocialConnected });

    protected void DispatchSavedEvent(DataMap saved) => OnSaved?.Invoke(this, new(saved));

    /// <summary>
    /// The count is the caller's to keep and to reset; it is only relayed here.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected void dispatchStateUpdateFailureEvent(int consecutiveFailures) =>
        OnStateUpdateFailure?.Invoke(this, new(consecutiveFailures));
}
