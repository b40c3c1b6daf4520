using Newtonsoft.Json;

namespace Copperpot.Host;

/// <summary>Something that <see cref="Content"/> loads once and everyone shares.</summary>
public abstract class Asset
{
    [JsonIgnore]
    public string Name { get; set; } = "";

    /// <summary>The path it was loaded by; empty for one made in code.</summary>
    [JsonIgnore]
    public string AssetPath { get; internal set; } = "";

    public override string ToString() => $"{Name} ({GetType().Name})";
}
