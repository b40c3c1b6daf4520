/*
 * Events that tell listeners which view was shown or hidden. The item name and config are read
 * through CanvasView, so they turn null once Reset clears it; a listener that needs them later
 * must keep its own copy.
 */
namespace Quillon.Core.Service.UserInterface;

public interface IItemIDEvent
{
    string? ItemID { get; }
}

public class BaseCanvasViewEvent : IGameEvent, IItemIDEvent
{
    public ICanvasView? CanvasView { get; set; }
    public string? ItemID => CanvasView?.Node.Name;
    public ICanvasViewConfig? ViewConfig => CanvasView?.ViewConfig;

    public virtual void Reset() => CanvasView = null;
}

public class CanvasViewShowComplete : BaseCanvasViewEvent;

public class CanvasViewHideBegin : BaseCanvasViewEvent;

public class CanvasViewHideComplete : BaseCanvasViewEvent;

/// <summary>At most one view is left on the stack.</summary>
public class CanvasViewStackCleared : ContextlessEvent;
