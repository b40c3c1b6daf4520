namespace Copperpot.Game.Events;

/// <summary>Brings a part of the screen in front of a tutorial's shade, and puts it back where it was.</summary>
sealed class Lifted : IDisposable
{
    readonly Node node;
    readonly Node? parent;
    readonly int index;
    bool returned;

    public Lifted(Node node, Node layer)
    {
        (this.node, parent, index) = (node, node.Parent, node.SiblingIndex);
        node.SetParent(layer, keepWorld: true);
        node.SetAsLastSibling();
    }

    public void Dispose()
    {
        if (returned)
            return;
        returned = true;
        node.SetParent(parent, keepWorld: true);
        node.SiblingIndex = index;
    }
}
