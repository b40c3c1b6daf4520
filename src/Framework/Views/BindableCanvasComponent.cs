using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.UserInterface;

public interface IBindableCanvasComponent : IBindableComponent
{
    void OnShowComplete();
    void OnHideComplete();
}

/// <summary>Bound while the nearest enclosing view shows.</summary>
public abstract class BindableCanvasComponent : AbstractBindableComponent, IBindableCanvasComponent
{
    public virtual void OnShowComplete() { }

    public virtual void OnHideComplete() { }

    protected override void OnCreated() => Register<IComponentBinder<IBindableCanvasComponent>>();
}

/// <summary>Keeps something on from the moment the view shows to the end of its hiding animation.</summary>
public abstract class DisableOnHide : BindableCanvasComponent
{
    bool isBound;

    public override void Bind() => Switch(isBound = true);

    public override void Unbind() { }

    public override void OnHideComplete() => Switch(isBound = false);

    // A view may be shown in the frame that creates it, before this starts.
    protected override void OnStart() => Switch(isBound);

    protected abstract void Switch(bool on);
}

public class DisableBehaviourOnHide : DisableOnHide
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Behaviour behaviour = null!;

    protected override void Switch(bool on) => behaviour.Enabled = on;
}

public class DisableSelfOnHide : DisableOnHide
{
    protected override void Switch(bool on) => Node.SetActive(on);
}
