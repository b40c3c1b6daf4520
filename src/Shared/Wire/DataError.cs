using Quillon.CommonSdk.Data;

namespace zr.data;

/// <summary>A failure to read, write or copy a data tree, with the place in the tree where it is known.</summary>
public class DataError(string message, string? path = null, Exception? inner = null)
    : APIError("{0}", Tree.WithPath(message, path), inner),
        IDataError
{
    /// <summary>Wraps a failure raised below <paramref name="path"/>, extending the path that it already names.</summary>
    public DataError(Exception e, string path)
        : this(ObtainExceptionMessage(e), ConcatenatePath(e, path), FilterInnerException(e)) { }

    /// <summary>Reports <paramref name="message"/> at <paramref name="path"/>, keeping <paramref name="e"/> as the cause unless it is a data error itself.</summary>
    public DataError(Exception e, string message, string? path)
        : this(message, path, FilterInnerException(e)) { }

    public string OriginalMessage { get; } = message;

    public string? Path { get; } = path;

    public static string ObtainExceptionMessage(Exception e) => DataErrorPath.MessageOf(e);

    public static string ConcatenatePath(Exception e, string path) => DataErrorPath.Below(e, path);

    public static Exception? FilterInnerException(Exception e) => DataErrorPath.Cause(e);

    public static string BuildMessage(string message, string? path) => Tree.WithPath(message, path);
}
