namespace zr.state;

/// <summary>Keeps the player's state on the device and in step with the backend.</summary>
public interface StateManager
{
    /// <summary>Says that the live dictionary was changed in place.</summary>
    void Update();

    DataMap UserState { get; }

    event EventHandler<StateEventArgs>? OnChange;
    event EventHandler<StateEventArgs>? OnRecovered;
    event EventHandler<StateEventArgs>? OnNotRecovered;
    event EventHandler<StateEventArgs>? OnRecoverAttemptFailed;

    /// <summary>Raised by a reply after which nothing is left to send.</summary>
    event EventHandler? OnChangeInternal;

    /// <summary>Raised by every answer to the recovery check, also a failed one.</summary>
    event EventHandler? OnSRCVInternal;
    event EventHandler<StateExceptionArgs>? OnStateException;
    event EventHandler? OnSocialConnect;
    event EventHandler? OnSocialDisconnect;
    event EventHandler? OnFullUpdateRequested;
    event EventHandler<StateUpdateFailureEventArgs>? OnStateUpdateFailure;

    /// <summary>
    /// Raised by a reply in which the server took this device's upload. A save that the device took over from the
    /// server in its place raises none, so what the device had not sent is saved only if this follows.
    /// </summary>
    event EventHandler<StateSavedEventArgs>? OnSaved;

    string? SocialId { get; set; }

    DataMap State { get; }

    bool IsSocialConnected { get; }

    string? SocialNetwork { get; }

    string? SocialNetworkId { get; }

    void SyncOp(string name, DataMap? data);

    void AsyncOp(string name, DataMap? data, Action<bool>? callback);
}
