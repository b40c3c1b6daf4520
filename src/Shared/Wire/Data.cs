using Quillon.CommonSdk.Data;

namespace Copperpot.Shared;

/// <inheritdoc/>
public abstract class Data : DataOperations<WireFamily>;

/// <inheritdoc/>
public abstract class JSON : JsonOperations<WireFamily>;
