using System.Reflection;

namespace Copperpot.Common;

/// <summary>A container of lazily built services that shares the holders of the injectors it depends on.</summary>
public abstract class AbstractInjector : IInjector, IInjectorContainer
{
    const BindingFlags AnyInstanceMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    readonly IInjector[] injectors;
    bool initialized;

    protected AbstractInjector(params IInjector?[] dependencies)
    {
        injectors = [.. dependencies.OfType<IInjector>()];
        foreach (var dependency in injectors)
            CopyDelegated(dependency);
    }

    public void Init()
    {
        if (initialized)
            return;
        initialized = true;
        InternalInit();
        PostInit();
    }

    public T? GetInjector<T>(bool deep = false)
        where T : class, IInjector =>
        injectors
            .Select(injector => injector as T ?? (deep ? (injector as IInjectorContainer)?.GetInjector<T>(deep) : null))
            .FirstOrDefault(found => found is not null);

    public virtual void Dispose() { }

    protected virtual void InternalInit() { }

    protected virtual void PostInit() { }

    void CopyDelegated(IInjector dependency)
    {
        var delegators = dependency.GetType().GetInterfaces().Where(type => type.IsDefined(typeof(DelegatorAttribute)));
        foreach (var source in delegators.SelectMany(type => type.GetProperties()))
        {
            if (source.GetCustomAttribute<DelegatedAttribute>() is not { } marker)
                continue;
            var name = string.IsNullOrEmpty(marker.MappedTo) ? source.Name : marker.MappedTo;
            GetType().GetProperty(name, AnyInstanceMember)?.SetValue(this, source.GetValue(dependency));
        }
    }
}
