namespace zr.data.msgpack;

public class MessagePackException(string? message = null, Exception? cause = null) : Exception(message, cause);

public sealed class SizeLimitException(string message) : System.IO.IOException(message);

public sealed class TemplateBuildException(string message, Exception? cause = null) : Exception(message, cause);
