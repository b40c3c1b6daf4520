namespace Quillon.CommonSdk.Utils;

/// <summary>A value that may be missing, where null is a value like any other.</summary>
public readonly struct Option<T>
{
    Option(T value)
    {
        Value = value;
        HasValue = true;
    }

    public static Option<T> None => default;

    public bool HasValue { get; }

    public T Value => HasValue ? field : throw new InvalidOperationException("Option does not have a value");

    public static Option<T> Some(T value) => new(value);

    public static implicit operator Option<T>(T value) => Some(value);
}
