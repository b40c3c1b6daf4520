using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Common;

/// <summary>Remembers the scope in which each service client was initialised.</summary>
public static class ScopedService
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key or name that texts in the code spell")]
    static readonly EngineLocal<Dictionary<Type, Scope>> scopes = new(() => []);

    static Dictionary<Type, Scope> Scopes => scopes.Value;

    /// <summary>Runs <paramref name="init"/> unless the service already lives in a scope that is not disposed.</summary>
    public static void InitService<T>(Action<Scope> init)
    {
        if (Scopes.GetValueOrDefault(typeof(T)) is not { Disposed: false })
            init(Scopes[typeof(T)] = InjectorScope.GetCurrentScope());
    }

    public static T GetService<T>() =>
        InjectorScope.GetInjector<IServiceInjector<T>>(Scopes.GetValueOrDefault(typeof(T))).Service.Value;
}
