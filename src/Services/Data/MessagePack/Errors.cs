namespace zr.data.msgpack;

public class MessagePackException(string? message = null, Exception? cause = null) : Exception(message, cause);

/// <summary>A size in a document is at or over the reader's limit.</summary>
public sealed class SizeLimitException(string? message = null, Exception? cause = null)
    : System.IO.IOException(message, cause);

public sealed class TemplateBuildException(string message, Exception? cause = null) : Exception(message, cause);
