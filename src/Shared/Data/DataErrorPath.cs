namespace Quillon.CommonSdk.Data;

/// <summary>
/// A failure of a data tree at a known place. The kit's error and the game-services client's each carry one, under
/// their own bases, and either can wrap the other without losing the place.
/// </summary>
public interface IDataError
{
    string OriginalMessage { get; }

    string? Path { get; }
}

/// <summary>How an error raised below a place in a tree is told from above it, for both kinds of data error.</summary>
public static class DataErrorPath
{
    /// <summary>The inner failure's own message when it is a data error, otherwise the name of its type.</summary>
    public static string MessageOf(Exception inner) =>
        inner is IDataError error ? error.OriginalMessage : inner.GetType().Name;

    /// <summary>The inner failure's place, extended by the parent's path; the parent's path alone when it names none.</summary>
    public static string Below(Exception inner, string path) =>
        inner is IDataError { Path: { Length: > 0 } below }
            ? (below.StartsWith('[') ? path + below : $"{path}.{below}")
            : path;

    /// <summary>A data error's message and place are taken over, so it is not kept as the cause.</summary>
    public static Exception? Cause(Exception inner) => inner is IDataError ? null : inner;
}
