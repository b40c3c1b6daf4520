using System.Diagnostics.CodeAnalysis;

namespace zr.async;

/// <summary>One set of a call-rate filter's limits, refused when it is made from a wrong entry.</summary>
public abstract class DynamicFilterConfig
{
    // The check reads only the entry, so it does not matter which of its values the derived set has taken yet.
    protected DynamicFilterConfig(DataMap? entry) => validateConfig(entry);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected abstract void validateConfig(DataMap? entry);
}
