namespace Copperpot.Game.Ui;

public class BaseUI : Behaviour
{
    /// <summary>Null on a plain node.</summary>
    public RectNode rectTransform => (Node as RectNode)!;

    public virtual bool IsVisible => Node.ActiveInHierarchy;

    public virtual void OnLoaded() => Setup();

    public virtual void Setup() { }

    public virtual void SetVisible(bool visible) => Node.SetActive(visible);

    /// <summary>The node at that path below this one, or null.</summary>
    public Node? GetGameObject(string pathToChild) => Node.Find(pathToChild);

    /// <summary>That behaviour on the parent node, or null.</summary>
    public T? GetUIParentComponent<T>()
        where T : Behaviour => Node.Parent?.Get<T>();

    protected override void OnCreated() => OnLoaded();
}
