namespace Copperpot.Framework;

/// <summary>Calls receivers in each phase of the frame: the persistent ones first, each list newest first.</summary>
public interface IUpdateService : ISharedService
{
    IUpdateReceiverRegistry Persistent { get; }

    /// <summary>Emptied whenever a scene replaces the loaded ones.</summary>
    IUpdateReceiverRegistry Transient { get; }
}

public interface IUpdateReceiverRegistry
{
    IUpdateReceiverList<IUpdateReceiver> Updates { get; }
    IUpdateReceiverList<ILateUpdateReceiver> LateUpdates { get; }
    IUpdateReceiverList<IFixedUpdateReceiver> FixedUpdates { get; }
}

public interface IUpdateReceiverList<in T>
{
    int Count { get; }

    void Add(T target);

    void Remove(T target);
}
