namespace zr.profiler;

public sealed class TrellisProfiler : Profiler
{
    public long GetManagedUsedSize() => InWholeMegabytes(GC.GetTotalMemory(forceFullCollection: false));

    /// <summary>Rounded to hundredths first, so that a heap a hair under a megabyte reads as the whole one.</summary>
    public static long InWholeMegabytes(long bytes) => (long)MathF.Round(bytes / 1e6f, 2);

    // The runtime cannot size an object graph: a texture and a buffer are what know what they weigh.
    public long GetRuntimeMemorySize(object target) =>
        target switch
        {
            Texture texture => (long)texture.Width * texture.Height * sizeof(uint),
            byte[] bytes => bytes.Length,
            _ => 0,
        };
}
