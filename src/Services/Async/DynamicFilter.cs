using System.Diagnostics.CodeAnalysis;

namespace zr.async;

/// <summary>Counts calls against a list of ever stricter limits.</summary>
public abstract class DynamicFilter(SystemServices sys)
{
    protected long StartTime { get; set; } = -1;
    protected long Now => sys.EpochMilliseconds;

    /// <summary>Reads the sets of limits from the configured list, in order of growing strictness.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected abstract void initializeValueSets(IEnumerable<object?>? configList);

    /// <summary>Counts one call and tells whether it is to be dropped.</summary>
    public abstract bool shouldFilter();

    public long timeFromStart() => Now - StartTime;
}
