/*
 * Connects listeners with key handlers through events, so that neither needs a reference to the
 * other. The constructor subscribes to notifications and to the frame updates. OnInputNotification
 * then routes each listener, and OnUpdate lets the handlers poll their keys.
 */
namespace Copperpot.Framework;

public interface IInputService : ISharedService;

/// <summary>Runs the key handlers each frame, and gives each listener to the handler that it asks for.</summary>
[ConstructorInject]
[ServiceConfiguration(typeof(List<IInputHandler>))]
public class InputService : IInputService, IUpdateReceiver
{
    readonly List<IInputHandler> handlers;

    public InputService(IEventService eventService, IUpdateService updateService, List<IInputHandler> handlers)
    {
        this.handlers = handlers;
        // Without handlers there is nothing to poll or route to, so nothing is subscribed.
        if (handlers.Count == 0)
            return;

        eventService.Persistent.AddEventHandler<InputNotificationEvent>(OnInputNotification);
        updateService.Persistent.Updates.Add(this);
    }

    public void OnUpdate() => handlers.ForEach(static handler => handler.Update());

    void OnInputNotification(InputNotificationEvent notification)
    {
        // A base class or interface matches too, and the first match in list order wins. A request
        // that no handler matches is dropped.
        if (
            notification is not { HandlerType: { } type, Listener: { } listener }
            || handlers.Find(type.IsInstanceOfType) is not { } handler
        )
            return;

        if (notification.Operation == ListenerOperation.Add)
            handler.AddListener(listener);
        else if (notification.Operation == ListenerOperation.Remove)
            handler.RemoveListener(listener);
    }
}
