namespace zr.async;

/// <summary>Counts calls against a list of ever stricter limits.</summary>
public abstract class DynamicFilter(SystemServices sys)
{
    protected long StartTime { get; set; } = -1;
    protected long Now => sys.EpochMilliseconds;

    /// <summary>Counts one call and tells whether it is to be dropped.</summary>
    public abstract bool shouldFilter();

    public long timeFromStart() => Now - StartTime;
}
