namespace Copperpot.Framework;

/// <summary>Binds and unbinds the components of one screen together.</summary>
public interface IComponentBinder
{
    void BindComponents();

    void UnbindComponents();

    void RegisterComponentToBind(IBindableComponent component);

    void UnregisterComponentToBind(IBindableComponent component);
}

public interface IComponentBinder<TData> : IComponentBinder;
