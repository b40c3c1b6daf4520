/*
 * Ties a component's enabled state to its registration with a key handler. Enabling and disabling
 * dispatch an InputNotificationEvent that names the handler type, and InputService passes the
 * listener on to a matching handler. That handler later calls Notify, which raises onInput.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface IInputListener
{
    void Notify();
}

/// <summary>Listens to one kind of handler while it is enabled.</summary>
public abstract class AbstractInputListener<THandler> : TrellisCoreBehaviour, IInputListener
    where THandler : IInputHandler
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onInput;

    public void Notify() => onInput?.Invoke();

    /// <summary>
    /// Adding a listener moves it to the end of the handler's list, so enabling it again puts it
    /// first in line for the back key.
    /// </summary>
    protected override void OnEnabled() => Announce(ListenerOperation.Add);

    protected override void OnDisabled() => Announce(ListenerOperation.Remove);

    void Announce(ListenerOperation operation) =>
        Services
            .Container.Resolve<IEventService>()
            .Dispatch<InputNotificationEvent>(notification =>
                (notification.HandlerType, notification.Listener, notification.Operation) = (
                    typeof(THandler),
                    this,
                    operation
                )
            );
}

public class AndroidBackButtonListener : AbstractInputListener<AndroidBackButton>;
