/*
 * Describes a configuration change to event handlers: its kind and, where given, the keys it
 * touched.
 */
namespace zr.configuration;

public enum ConfigChangeType
{
    DELTA,
    FULL_SYNC,
    OVERLAY,
}

public sealed class ConfigChangedArgs : EventArgs
{
    public ConfigChangeType Type { get; init; }

    public List<string>? KeysModified { get; init; }
}
