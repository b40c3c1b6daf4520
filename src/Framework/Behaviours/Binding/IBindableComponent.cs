/*
 * Lets a binder bind, unbind and supply components.
 */
namespace Copperpot.Framework;

public interface IBindableComponent
{
    void Bind();

    void Unbind();
}

public interface IBindableComponent<in TData> : IBindableComponent
{
    void Setup(TData data);
}
