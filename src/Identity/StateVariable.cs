namespace Copperpot.Identity;

public sealed class StateVariable<T>(T initial)
{
    Action<T>? changed;

    /// <summary>A new subscriber is called at once with the present value.</summary>
    public event Action<T> OnValueChanged
    {
        add
        {
            changed += value;
            value(Value);
        }
        remove => changed -= value;
    }

    public T Value
    {
        get;
        set
        {
            field = value;
            changed?.Invoke(value);
        }
    } = initial;
}
