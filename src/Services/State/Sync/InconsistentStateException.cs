namespace zr.state;

/// <summary>No valid request can be built from the manager's records.</summary>
public sealed class InconsistentStateException(string? message = null, Exception? cause = null)
    : Exception(message, cause);
