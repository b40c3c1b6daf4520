namespace Copperpot.Common;

/// <summary>The current scope: the one installed for the duration of a call, or else the default one.</summary>
public static class InjectorScope
{
    static readonly EngineLocal<ThreadLocal<Scope>> CurrentScopeLocal = new(() => new() { DefaultValue = Create() });

    static ThreadLocal<Scope> CurrentScope => CurrentScopeLocal.Value;

    public static Scope Create() => new();

    public static Scope GetCurrentScope() => CurrentScope.Get()!;

    public static void SetDefaultScope(Scope scope)
    {
        scope.ThrowIfDisposed();
        CurrentScope.DefaultValue = scope;
    }

    /// <summary>Disposes the default scope, which puts an empty one in its place.</summary>
    [LoadHook(LoadStage.Reset)]
    public static void ResetDefaultScope() => CurrentScope.DefaultValue!.Dispose();

    public static T GetInjector<T>(Scope? scope = null)
        where T : IInjector => (scope ?? GetCurrentScope()).GetInjector<T>();

    public static T GetInjector<T>(Func<T> factory)
        where T : IInjector => GetInjector(null, factory);

    public static T GetInjector<T>(Scope? scope, Func<T> factory)
        where T : IInjector => (scope ?? GetCurrentScope()).GetInjector(factory);

    public static void WithScope(Scope scope, Action action) => WithScope(scope, action.ReturningTrue());

    public static T WithScope<T>(Scope scope, Func<T> func)
    {
        scope.ThrowIfDisposed();
        var previous = GetCurrentScope();
        CurrentScope.Set(scope);
        try
        {
            return func();
        }
        finally
        {
            CurrentScope.Set(previous.Disposed ? null : previous);
        }
    }

    internal static void ScopeDisposed(Scope scope)
    {
        if (CurrentScope.DefaultValue == scope)
            CurrentScope.DefaultValue = Create();
        if (CurrentScope.Get() == scope)
            CurrentScope.Remove();
    }
}
