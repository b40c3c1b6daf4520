using Quillon.CommonSdk.Data;

namespace zr.data;

/// <inheritdoc/>
public abstract class Data : DataOperations<ClientFamily>;

/// <inheritdoc/>
public abstract class JSON : JsonOperations<ClientFamily>;

/// <inheritdoc/>
public abstract class OverlayUtils : OverlayOperations<ClientFamily>;

/// <inheritdoc/>
public sealed class Fingerprint : Quillon.CommonSdk.Data.Fingerprint
{
    public Fingerprint(ReadOnlySpan<byte> bytes = default)
        : base(bytes) { }

    public Fingerprint(byte[] bytes, int index, int count)
        : base(bytes, index, count) { }
}
