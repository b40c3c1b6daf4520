namespace Quillon.CommonSdk.Utils;

/// <summary>Skips a section that is entered again while it runs.</summary>
public sealed class ReentranceProtect
{
    // Loggers on other threads test it too, so every read and write goes to memory.
    volatile bool inSection;

    public bool InSection => inSection;

    public T Execute<T>(Func<T> critSection, Func<T> defVal)
    {
        if (!TryEnter())
            return defVal();
        try
        {
            return critSection();
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>The section without a delegate, for callers on a path that must not allocate.</summary>
    internal bool TryEnter()
    {
        if (inSection)
            return false;
        inSection = true;
        return true;
    }

    internal void Leave() => inSection = false;

    public T Execute<T>(Func<T> critSection, T defVal) => Execute(critSection, () => defVal);

    public void Execute(Action critSection) =>
        Execute(
            () =>
            {
                critSection();
                return true;
            },
            false
        );
}
