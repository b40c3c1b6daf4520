namespace zr.data.jxform;

/// <summary>A transform failed to load, calculate or apply.</summary>
public class JXformException(string? message = null, Exception? cause = null) : Exception(message, cause);

/// <summary>The bytes are not a transform.</summary>
public sealed class JXformFormatException(string? message = null, Exception? cause = null)
    : JXformException(message, cause);

/// <summary>A transform could not be calculated. Kept for callers that catch it by kind; the calculator raises none:
/// its faults are format faults.</summary>
public sealed class CalculateException(string? message = null, Exception? cause = null)
    : JXformException(message, cause);

/// <summary>The transform does not fit the document.</summary>
public sealed class TransformException(string message) : JXformException(message);
