/*
 * Carries pop-up requests and pop-ups to event handlers. Events about a request hold its
 * PopupConfig directly, since no pop-up need exist yet, while events about a view read both the
 * pop-up and its config from the canvas view. Reset clears what an event carried.
 */
namespace Quillon.Core.Service.Popup;

public class BasePopupConfigEvent : IGameEvent
{
    public PopupConfig? PopupConfig { get; set; }

    public void Reset() => PopupConfig = null;
}

public class PopupEnqueuedEvent : BasePopupConfigEvent;

/// <summary>The no-connection pop-up has taken this request's place.</summary>
public class PopupSkippedEvent : PopupEnqueuedEvent;

public class BasePopupEvent : BaseCanvasViewEvent
{
    /// <summary>
    /// Null when the view is not a pop-up, which makes PopupConfig null too.
    /// </summary>
    public IPopup? Popup => CanvasView as IPopup;
    public PopupConfig? PopupConfig => Popup?.PopupConfig;
}

public class PopupDisplayedEvent : BasePopupEvent;

public class PopupClosedEvent : BasePopupEvent;

public class PopupClickEvent : BasePopupEvent
{
    public string? Identifier { get; set; }

    public override void Reset()
    {
        base.Reset();
        Identifier = null;
    }
}

public class StoreClickEvent : PopupClickEvent;

public class PopupQueueClearedEvent : ContextlessEvent;

public class StartWarmingPopupsEvent : ContextlessEvent;

public class PopupPreWarmCompleteEvent : ContextlessEvent;
