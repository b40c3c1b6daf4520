namespace Quillon.CommonSdk.Data;

/// <inheritdoc/>
public abstract class Data : DataOperations<KitFamily>;

/// <inheritdoc/>
public abstract class JSON : JsonOperations<KitFamily>;

/// <inheritdoc/>
public abstract class OverlayUtils : OverlayOperations<KitFamily>;
