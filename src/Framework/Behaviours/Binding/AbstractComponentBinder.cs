/*
 * Collects the components that register with it, then binds or unbinds them together in order of
 * registration.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public abstract class AbstractComponentBinder : TrellisCoreBehaviour, IComponentBinder
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    [NotCopied]
    protected readonly List<IBindableComponent> components = [];

    public virtual void RegisterComponentToBind(IBindableComponent component)
    {
        // A component that registers twice is still bound once per pass.
        if (!components.Contains(component))
            components.Add(component);
    }

    public virtual void UnregisterComponentToBind(IBindableComponent component) => components.Remove(component);

    public virtual void BindComponents()
    {
        // Binding one component may create others, which are bound in the same pass.
        for (var i = 0; i < components.Count; i++)
            components[i].Bind();
    }

    /// <summary>
    /// List.ForEach throws if the list changes meanwhile, so Unbind must not register or unregister
    /// components, unlike Bind, which may add some.
    /// </summary>
    public virtual void UnbindComponents() => components.ForEach(component => component.Unbind());
}

public abstract class AbstractComponentBinder<TData> : AbstractComponentBinder, IComponentBinder<TData>;
