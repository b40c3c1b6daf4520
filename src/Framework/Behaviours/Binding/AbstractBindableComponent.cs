/*
 * Ties a component's life to a binder: it registers on creation and unregisters on destruction.
 * The typed variant looks for a binder of its own data type instead.
 */
namespace Copperpot.Framework;

/// <summary>Registers with the nearest binder on its node or above it.</summary>
public abstract class AbstractBindableComponent : Behaviour, IBindableComponent
{
    IComponentBinder? componentBinder;

    /// <summary>
    /// Resolved on first use for the concrete class, then kept.
    /// </summary>
    protected ILogger Logger => field ??= Services.Container.Resolve<ILogger>(GetType());

    public abstract void Bind();

    public abstract void Unbind();

    protected override void OnCreated() => Register<IComponentBinder>();

    protected virtual void Register<TBinder>()
        where TBinder : class, IComponentBinder
    {
        // Without a binder this is null, and registering and unregistering do nothing.
        componentBinder = GetInParent<TBinder>();
        componentBinder?.RegisterComponentToBind(this);
    }

    protected virtual void Unregister() => componentBinder?.UnregisterComponentToBind(this);

    protected virtual void OnTeardown() => Unregister();

    /// <summary>
    /// Sealed so that subclasses clean up in OnTeardown; an override must call the base to
    /// unregister.
    /// </summary>
    protected sealed override void OnDestroyed() => OnTeardown();
}

public abstract class AbstractBindableComponent<TData> : AbstractBindableComponent, IBindableComponent<TData>
{
    public abstract void Setup(TData data);

    protected override void OnCreated() => Register<IComponentBinder<TData>>();
}
