namespace Copperpot.Common;

/// <summary>Holds at most one injector of each kind, and disposes them together.</summary>
public sealed class Scope : IDisposable
{
    readonly List<IInjector> injectors = [];

    volatile bool disposed;

    public bool Disposed => disposed;

    public T GetInjector<T>()
        where T : IInjector =>
        GetInjector<T>(() =>
            throw new InvalidOperationException($"Injector {typeof(T)} must be explicitly initialized.")
        );

    /// <summary>This scope is current while the factory runs, so the injectors it asks for land here too.</summary>
    public T GetInjector<T>(Func<T> factory)
        where T : IInjector =>
        InjectorScope.WithScope(this, () => injectors.OfType<T>().FirstOrDefault() ?? Add(factory()));

    public void Dispose()
    {
        disposed = true;
        injectors.ForEach(injector => injector.Dispose());
        injectors.Clear();
        InjectorScope.ScopeDisposed(this);
    }

    internal void ThrowIfDisposed()
    {
        if (disposed)
            throw new InvalidOperationException("Scope already disposed!");
    }

    T Add<T>(T injector)
        where T : IInjector
    {
        injectors.Add(injector);
        injector.Init();
        return injector;
    }
}
