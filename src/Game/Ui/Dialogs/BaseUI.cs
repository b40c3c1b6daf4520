namespace Copperpot.Game;

public class BaseUI : Behaviour
{
    /// <summary>Null on a plain node.</summary>
    public RectNode rectTransform => (Node as RectNode)!;

    public virtual bool IsVisible => Node.ActiveInHierarchy;

    public virtual void OnLoaded() => Setup();

    public virtual void Setup() { }

    public virtual void SetVisible(bool visible) => Node.SetActive(visible);

    protected override void OnCreated() => OnLoaded();
}
