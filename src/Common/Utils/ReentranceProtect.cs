namespace Quillon.CommonSdk.Utils;

/// <summary>Skips a section that is entered again while it runs.</summary>
public sealed class ReentranceProtect
{
    public bool InSection { get; private set; }

    public T Execute<T>(Func<T> critSection, Func<T> defVal)
    {
        if (InSection)
            return defVal();
        InSection = true;
        try
        {
            return critSection();
        }
        finally
        {
            InSection = false;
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
