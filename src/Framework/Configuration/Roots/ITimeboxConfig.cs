/*
 * Describes a configuration root that holds events in a dictionary by string key, each with a name
 * and an id that default to empty.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface ITimeboxConfig : IConfigRoot
{
    Dictionary<string, TimeboxEventConfig> Events { get; }
}

[Serializable]
public class TimeboxEventConfig
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string name = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string id = "";
}
