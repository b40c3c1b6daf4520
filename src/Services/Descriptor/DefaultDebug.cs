namespace zr.debug;

public sealed class DefaultDebug(Environment? env) : Debug
{
    const string Self = "__self";

    readonly DataMap flags = env?.StartupInfo.GetValueOrDefault("debug") is DefaultDebug inherited
        ? Data.Clone(inherited.flags)
        : [];

    static readonly EngineLocal<DefaultDebug> ProcessWideLocal = new(() => new DefaultDebug(null));

    /// <summary>The flags that every new client starts from.</summary>
    internal static DefaultDebug ProcessWide
    {
        get => ProcessWideLocal.Value;
        set => ProcessWideLocal.Value = value;
    }

    public event EventHandler? OnChange;

    public object? GetDebug(string flag) => flag == Self ? this : flags.GetValueOrDefault(flag);

    public object? SetDebug(string flag, object? value)
    {
        if (flag == Self)
            return this;
        if (flags.TryGetValue(flag, out var previous) && ReferenceEquals(previous, value))
            return previous;

        if (value is null)
            flags.Remove(flag);
        else
            flags[flag] = value;
        OnChange?.Invoke(this, EventArgs.Empty);
        return previous;
    }
}
