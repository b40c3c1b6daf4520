/*
 * Keeps handlers by event id and runs them in order of registration, with a null sender; an id
 * without handlers is ignored.
 */
namespace zr.system;

sealed class NamedEvents
{
    readonly Dictionary<string, EventHandler> handlers = [];

    public void Register(string eventId, EventHandler? callback)
    {
        if (callback is not null)
            handlers[eventId] = handlers.GetValueOrDefault(eventId) + callback;
    }

    public void Notify(string eventId) => handlers.GetValueOrDefault(eventId)?.Invoke(null, new ZREventArgs(eventId));
}
