/*
 * Keeps its node across scene changes from creation on, provided the node has no parent, and lets
 * callers end its life after a delay.
 */
namespace Copperpot.Framework;

public class KeepAliveRoot : Behaviour
{
    public void DestroyOnCommand(float delay) => Node.Destroy(delay);

    protected override void OnCreated()
    {
        if (Node.Parent is null)
            Node.KeepAcrossScenes();
        else
            HostLog.Error($"'{Node.Name}' is not a root object, so it cannot be kept across scenes.");
    }
}
