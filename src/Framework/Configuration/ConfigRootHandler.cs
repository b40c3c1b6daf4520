/*
 * Holds one configuration root as a typed object and refills it from the untyped configuration
 * map. Initialize settles the key and creates the object; UpdateRoot then writes the entry under
 * that key into the same object, which Data exposes.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Copperpot.Framework;

public interface IConfigRootHandler<out T>
{
    T Data { get; }
}

/// <summary>Owns one root of <see cref="ConfigService"/>.</summary>
public abstract class ConfigRootHandler : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool overrideRootKey;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string rootKeyOverride = "";

    [JsonIgnore]
    public string? RootKey { get; protected set; }

    /// <summary>
    /// The switch alone is not enough: with an empty override the default key of the root type is
    /// used.
    /// </summary>
    [JsonIgnore]
    public bool ShouldOverrideRootKey => overrideRootKey && !string.IsNullOrEmpty(rootKeyOverride);

    public abstract void Initialize(DataMap? config);

    public abstract void UpdateRoot(DataMap config);
}

public class ConfigRootHandler<T> : ConfigRootHandler, IConfigRootHandler<T>
    where T : class, IConfigRoot, new()
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public T? baseData;

    /// <summary>Start from a copy of <see cref="baseData"/> rather than from a new root.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool useSerializedData;

    /// <summary>
    /// Null until Initialize has run, despite the non-nullable type.
    /// </summary>
    T currentData = null!;

    [JsonIgnore]
    public virtual T Data => currentData;

    public override void Initialize(DataMap? config)
    {
        // The map passed in is not read here; values arrive only through UpdateRoot.
        RootKey = ShouldOverrideRootKey ? rootKeyOverride : AbstractConfigRoot.GetDefaultKey<T>();
        // The attribute must stand on T itself. Without it, baseData is ignored and a new T is
        // used.
        var copyable = typeof(T).IsDefined(typeof(SerializableAttribute), inherit: false);
        currentData = useSerializedData && baseData is not null && copyable ? baseData.CloneSerializable() : new T();
    }

    public override void UpdateRoot(DataMap config)
    {
        // A missing or null entry leaves the current values as they are.
        if (RootKey is not null && config.GetValueOrDefault(RootKey) is { } entry)
            currentData.FromObject(entry);
    }
}
