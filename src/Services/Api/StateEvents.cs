namespace zr;

public class StateEventArgs(
    bool isSocialConnected = false,
    DataMap? recoveredState = null,
    List<string>? keysModified = null
) : EventArgs
{
    public bool IsSocialConnected { get; init; } = isSocialConnected;
    public DataMap? RecoveredState { get; init; } = recoveredState;
    public List<string>? KeysModified { get; init; } = keysModified;
}

/// <summary>The state that the server saved from what this device sent, at the version that the reply names.</summary>
public class StateSavedEventArgs(DataMap state) : EventArgs
{
    /// <summary>Read during the event only: the next exchange changes it in place.</summary>
    public DataMap State { get; } = state;
}

public class StateExceptionArgs(int errorCode = 0, string? errorMessage = null) : EventArgs
{
    public int ErrorCode { get; init; } = errorCode;
    public string? ErrorMessage { get; init; } = errorMessage;
}

public static class StateExceptionCodes
{
    public const int STATE_BRANCHING = 900;
}
