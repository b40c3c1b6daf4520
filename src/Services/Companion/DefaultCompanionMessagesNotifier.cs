/*
 * Passes a companion message to the receivers registered for its type, in order of registration. A
 * pair of receiver and type is held once, however often it is registered.
 */
namespace zr.companion;

public sealed class DefaultCompanionMessagesNotifier : CompanionMessagesNotifier
{
    readonly List<(CompanionDataReceiver Receiver, string Type)> receivers = [];

    public void Register(CompanionDataReceiver receiver, string messageType)
    {
        if (!receivers.Contains((receiver, messageType)))
            receivers.Add((receiver, messageType));
    }

    public void Unregister(CompanionDataReceiver receiver, string messageType) =>
        receivers.Remove((receiver, messageType));

    public void Notify(string messageType, DataMap data)
    {
        // FindAll makes a new list, so a receiver may register or unregister during the call.
        foreach (var (receiver, _) in receivers.FindAll(entry => entry.Type == messageType))
            receiver.OnCompanionDataReceived(messageType, data);
    }
}
