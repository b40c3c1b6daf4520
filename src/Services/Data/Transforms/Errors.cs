namespace zr.data.jxform;

/// <summary>The bytes are not a transform.</summary>
public sealed class JXformFormatException(string message) : Exception(message);

/// <summary>The transform does not fit the document.</summary>
public sealed class TransformException(string message) : Exception(message);
