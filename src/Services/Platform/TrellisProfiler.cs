namespace zr.profiler;

public sealed class TrellisProfiler : Profiler
{
    public long GetManagedUsedSize() => (long)MathF.Round(GC.GetTotalMemory(forceFullCollection: false) / 1e6f, 2);

    // The runtime cannot size an object graph; only a buffer knows what it weighs.
    public long GetRuntimeMemorySize(object target) => target is byte[] bytes ? bytes.Length : 0;
}
