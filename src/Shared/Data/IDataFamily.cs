namespace Quillon.CommonSdk.Data;

/// <summary>
/// What sets the kit's data layer and the game-services client's apart. Both run the same algorithms, but each raises
/// its own error type and writes to its own log.
/// </summary>
public interface IDataFamily
{
    /// <summary>Characters that an overlay's size estimate adds for each deleted key, beside the key itself.</summary>
    static abstract int DeletedKeyOverhead { get; }

    /// <summary>
    /// Whether a merge joins and merges only the layer's own lists and dictionaries, taking any other container in
    /// the merged tree as a plain value.
    /// </summary>
    static abstract bool MergesOwnContainersOnly { get; }

    static abstract Exception Error(string message, string? path = null, Exception? inner = null);

    static abstract void LogDeltaError(string message);

    static abstract void LogJsonInfo(string message);
}
