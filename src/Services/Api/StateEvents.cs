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

public class StateExceptionArgs(int errorCode = 0, string? errorMessage = null) : EventArgs
{
    public int ErrorCode { get; init; } = errorCode;
    public string? ErrorMessage { get; init; } = errorMessage;
}

public static class StateExceptionCodes
{
    public const int STATE_BRANCHING = 900;
}
