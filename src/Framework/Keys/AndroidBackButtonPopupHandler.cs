/*
 * Polls the back key for one pop-up, but only between its displayed and closed events. The two
 * event handlers add and remove Update on the update proxy, and Update closes the pop-up and
 * reports a click. Dispose must be called to drop the subscriptions made in the constructor.
 */
namespace Copperpot.Framework;

/// <summary>Closes one pop-up on the back key, while it shows and allows it.</summary>
public class AndroidBackButtonPopupHandler : IDisposable
{
    public const Key ANDROID_BACK_BUTTON = AndroidBackButton.ANDROID_BACK_BUTTON;
    public const string ANDROID_BACK_BUTTON_CLOSE = "AndroidBackButtonClose";

    readonly IPopup popup;
    readonly Func<bool> canCloseCallback;
    readonly IEventService eventService = Services.Container.Resolve<IEventService>();
    readonly IUpdateProxy updateProxy = Services.Container.Resolve<IUpdateProxy>();

    public AndroidBackButtonPopupHandler(IPopup popup, Func<bool> canCloseCallback)
    {
        (this.popup, this.canCloseCallback) = (popup, canCloseCallback);
        eventService.Persistent.AddEventHandler<PopupClosedEvent>(OnPopupClosed);
        eventService.Persistent.AddEventHandler<PopupDisplayedEvent>(OnPopupDisplayed);
    }

    public bool IsValid => CanClose();

    /// <summary>
    /// The callback is asked last, and only for a pop-up that is showing and not already hiding.
    /// </summary>
    public bool CanClose() => popup.IsShowing && !popup.Hiding && canCloseCallback();

    public void Dispose()
    {
        eventService.RemoveEventHandler<PopupClosedEvent>(OnPopupClosed);
        eventService.RemoveEventHandler<PopupDisplayedEvent>(OnPopupDisplayed);
        // Needed for a pop-up that is still open; removing an absent delegate does nothing.
        updateProxy.OnUpdate -= Update;
    }

    void OnPopupDisplayed(PopupDisplayedEvent displayed)
    {
        if (displayed.Popup != popup)
            return;

        // An interrupted pop-up is displayed a second time without having closed.
        updateProxy.OnUpdate -= Update;
        updateProxy.OnUpdate += Update;
    }

    void OnPopupClosed(PopupClosedEvent closed)
    {
        if (closed.Popup == popup)
            updateProxy.OnUpdate -= Update;
    }

    void Update()
    {
        // Permission is checked at the key press, not at display, so the callback's answer may
        // change while the pop-up is open.
        if (!Input.KeyPressed(ANDROID_BACK_BUTTON) || !IsValid)
            return;

        popup.Close();
        eventService.Dispatch<PopupClickEvent>(click =>
            (click.CanvasView, click.Identifier) = (popup, ANDROID_BACK_BUTTON_CLOSE)
        );
    }
}
