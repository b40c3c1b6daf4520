using Quillon.CommonSdk.Data;

namespace zr.data;

/// <summary>A failure to read, write or copy a data tree, with the place in the tree where it is known.</summary>
public class DataError(string message, string? path = null, Exception? inner = null)
    : APIError("{0}", Tree.WithPath(message, path), inner)
{
    public string OriginalMessage { get; } = message;

    public string? Path { get; } = path;
}
