namespace Copperpot.Common;

public interface IInjector : IDisposable
{
    void Init();
}

public interface IInjectorContainer
{
    /// <param name="deep">Also look among the dependencies' own dependencies.</param>
    T? GetInjector<T>(bool deep = false)
        where T : class, IInjector;
}
