namespace Quillon.CommonSdk.Utils;

/// <summary>A value made on first use. It takes no lock, and a factory that throws is tried again next time.</summary>
public sealed class Lazy<T>(Func<T> createValue)
{
    readonly Func<T> createValue = createValue ?? throw new ArgumentNullException(nameof(createValue));

    public bool IsValueCreated { get; private set; }

    public T Value
    {
        get
        {
            if (!IsValueCreated)
            {
                field = createValue();
                IsValueCreated = true;
            }
            return field;
        }
    } = default!;

    public override string? ToString() => Value?.ToString();
}
