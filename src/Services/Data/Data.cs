using Quillon.CommonSdk.Data;

namespace zr.data;

/// <inheritdoc/>
public abstract class Data : DataOperations<ClientFamily>;

/// <inheritdoc/>
public abstract class JSON : JsonOperations<ClientFamily>;

/// <inheritdoc/>
public abstract class OverlayUtils : OverlayOperations<ClientFamily>;

/// <inheritdoc/>
public sealed class Fingerprint(ReadOnlySpan<byte> bytes = default) : Quillon.CommonSdk.Data.Fingerprint(bytes);
