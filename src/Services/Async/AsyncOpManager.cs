namespace zr.async;

/// <summary>Calls the backend's named operations.</summary>
public interface AsyncOpManager
{
    /// <returns>Null when the call-rate filter dropped the call; the callback still runs.</returns>
    AsyncOpHandler? AsyncOp(string name, DataMap? data, AsyncOpCallback? callback);
}

public interface AsyncOpHandler
{
    void Cancel();
}

/// <summary>An operation's stand-in on the device, for debugging without a backend.</summary>
public interface AsyncOp
{
    DataMap execute(DataMap parameters);
}
