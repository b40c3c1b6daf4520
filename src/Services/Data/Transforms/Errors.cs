namespace zr.data.jxform;

/// <summary>A transform failed to load, calculate or apply.</summary>
public class JXformException(string message) : Exception(message);

/// <summary>The bytes are not a transform.</summary>
public sealed class JXformFormatException(string message) : JXformException(message);

/// <summary>The transform does not fit the document.</summary>
public sealed class TransformException(string message) : JXformException(message);
