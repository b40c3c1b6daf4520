namespace Copperpot.Common;

/// <summary>Remembers the scope in which each service client was initialised.</summary>
public static class ScopedService
{
    static readonly EngineLocal<Dictionary<Type, Scope>> ScopesLocal = new(() => []);

    static Dictionary<Type, Scope> Scopes => ScopesLocal.Value;

    /// <summary>Runs <paramref name="init"/> unless the service already lives in a scope that is not disposed.</summary>
    public static void InitService<T>(Action<Scope> init)
    {
        if (Scopes.GetValueOrDefault(typeof(T)) is not { Disposed: false })
            init(Scopes[typeof(T)] = InjectorScope.GetCurrentScope());
    }

    public static T GetService<T>() =>
        InjectorScope.GetInjector<IServiceInjector<T>>(Scopes.GetValueOrDefault(typeof(T))).Service.Value;
}
