/*
 * Keeps the receivers of one phase and passes each to the given call.
 */
namespace Copperpot.Framework;

sealed class ReceiverList<T>(Action<T> call) : IUpdateReceiverList<T>
    where T : class
{
    readonly NewestFirstList<T> receivers = new();

    public int Count => receivers.Count;

    public void Add(T target)
    {
        // Compares by reference, so a second Add of one object changes nothing, while two distinct
        // but equal objects both get calls.
        if (receivers.IndexOf(target, ReferenceEquals) < 0)
            receivers.Add(target);
    }

    public void Remove(T target) => receivers.Remove(target, ReferenceEquals);

    public void Clear() => receivers.Clear();

    public void CallAll()
    {
        foreach (var receiver in receivers)
            call(receiver);
    }
}
