namespace Copperpot.Host;

public sealed class ValueTween<T> : Tween
{
    readonly Func<T> get;
    readonly Action<T> set;
    readonly Func<T, T, float, T> mix;
    readonly Func<T, T, T> add;
    T start = default!;
    T end;
    bool hasStart;
    bool isRelative;

    internal ValueTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> mix, Func<T, T, T> add)
    {
        (this.get, this.set, this.end, this.mix, this.add) = (get, set, end, mix, add);
        Duration = MathF.Max(duration, 0f);
    }

    /// <summary>Starts from this value, which is applied at once.</summary>
    public ValueTween<T> From(T value)
    {
        (start, hasStart) = (value, true);
        set(value);
        return this;
    }

    /// <summary>Runs the other way: from the given end value, applied at once, to the present one.</summary>
    public ValueTween<T> From()
    {
        var first = end;
        end = get();
        return From(first);
    }

    /// <summary>The end value is an offset from the start.</summary>
    public ValueTween<T> Relative()
    {
        isRelative = true;
        return this;
    }

    private protected override void Begin()
    {
        if (!hasStart)
            start = get();
        if (isRelative)
            end = add(start, end);
    }

    private protected override void Show(float time, bool withCallbacks) => set(mix(start, end, EasedProgress(time)));
}
