/*
 * Defines the memory readings a system adapter offers, with a null version that answers 0 to both.
 */
namespace zr.profiler;

public interface Profiler
{
    /// <summary>The managed heap in whole megabytes.</summary>
    long GetManagedUsedSize();

    long GetRuntimeMemorySize(object target);
}

public sealed class NullProfiler : Profiler
{
    public long GetManagedUsedSize() => 0;

    public long GetRuntimeMemorySize(object target) => 0;
}
