/*
 * Joins one receiver list for each phase to the matching event of the proxy. The events call their
 * handlers in order of subscription, so a registry constructed earlier runs earlier in each phase.
 */
namespace Copperpot.Framework;

sealed class UpdateReceiverRegistry : IUpdateReceiverRegistry
{
    readonly ReceiverList<IUpdateReceiver> updates = new(receiver => receiver.OnUpdate());
    readonly ReceiverList<ILateUpdateReceiver> lateUpdates = new(receiver => receiver.OnLateUpdate());
    readonly ReceiverList<IFixedUpdateReceiver> fixedUpdates = new(receiver => receiver.OnFixedUpdate());

    public UpdateReceiverRegistry(IUpdateProxy proxy)
    {
        proxy.OnUpdate += updates.CallAll;
        proxy.OnLateUpdate += lateUpdates.CallAll;
        proxy.OnFixedUpdate += fixedUpdates.CallAll;
    }

    public IUpdateReceiverList<IUpdateReceiver> Updates => updates;
    public IUpdateReceiverList<ILateUpdateReceiver> LateUpdates => lateUpdates;
    public IUpdateReceiverList<IFixedUpdateReceiver> FixedUpdates => fixedUpdates;

    /// <summary>
    /// Empties the lists but leaves the subscriptions in place, so receivers added afterwards are
    /// called as before.
    /// </summary>
    public void Clear()
    {
        updates.Clear();
        lateUpdates.Clear();
        fixedUpdates.Clear();
    }
}
