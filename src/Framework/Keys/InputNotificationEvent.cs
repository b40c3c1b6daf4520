/*
 * Carries a listener's request to join or leave a handler, from AbstractInputListener to
 * InputService.
 */
namespace Copperpot.Framework;

public enum ListenerOperation
{
    Add,
    Remove,
}

public class InputNotificationEvent : IGameEvent
{
    public Type? HandlerType { get; set; }
    public IInputListener? Listener { get; set; }
    public ListenerOperation Operation { get; set; }

    /// <summary>
    /// InputService ignores an event in this state.
    /// </summary>
    public void Reset() => (HandlerType, Listener, Operation) = (null, null, ListenerOperation.Add);
}
