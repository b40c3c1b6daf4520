namespace zr.connection;

/// <summary>
/// Receives the envelope of one exchange: "success" with "params" or "error", or else "timeout" alone.
/// </summary>
public delegate void ConnectionCallback(DataMap envelope);

/// <summary>The queue through which every exchange with the backend passes.</summary>
public interface Connection
{
    string? ClientId { get; }

    /// <param name="parameters">Changed in place: the side channel is added to it.</param>
    /// <param name="timeout">Milliseconds; none when 0 or less.</param>
    /// <param name="deferOOB">Routes the reply's side channel after the callback instead of before it.</param>
    uint post(
        string name,
        DataMap parameters,
        ConnectionCallback? callback,
        int timeout = 0,
        bool immediate = false,
        bool deferOOB = false
    );

    void cancel(uint requestId);
}
