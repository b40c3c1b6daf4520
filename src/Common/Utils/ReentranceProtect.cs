namespace Quillon.CommonSdk.Utils;

/// <summary>Skips a section that is entered again while it runs.</summary>
public sealed class ReentranceProtect
{
    // Loggers on other threads test it too, so every read and write goes to memory.
    volatile bool inSection;

    public bool InSection => inSection;

    public T Execute<T>(Func<T> critSection, Func<T> defVal)
    {
        if (inSection)
            return defVal();
        inSection = true;
        try
        {
            return critSection();
        }
        finally
        {
            inSection = false;
        }
    }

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
