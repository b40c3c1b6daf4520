namespace Quillon.CommonSdk.Utils;

/// <summary>A slot with a default. The kit runs on one thread, so every thread sees the same slot.</summary>
public sealed class ThreadLocal<T>
{
    T? value;

    public ThreadLocal()
    {
        if (default(T) is not null)
            throw new ArgumentException("Type of ThreadLocal must be nullable.");
    }

    [Obsolete("Set DefaultValue instead.")]
    public ThreadLocal(T? defaultValue) => DefaultValue = defaultValue;

    public T? DefaultValue { get; set; }

    public T? Get() => value ?? DefaultValue;

    public void Set(T? newValue) => value = newValue;

    public void Remove() => value = default;
}
