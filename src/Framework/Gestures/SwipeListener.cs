using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Turns a finished drag into at most one swipe: the most confident one.</summary>
public abstract class SwipeListener : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SwipeHandler[] handlers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Vector2 beginDragPosition;

    public void Initialize() => Array.ForEach(handlers, handler => handler.Initialize(Display.Width, Display.Height));

    public void CheckForSwipe(Vector2 deltaPosition)
    {
        // The window may have been resized since the last drag.
        Initialize();
        var (best, bestConfidence) = (default(SwipeHandler), 1f);
        foreach (var handler in handlers)
        {
            if (handler.CheckForSwipe(deltaPosition) is var confidence && confidence > bestConfidence)
                (best, bestConfidence) = (handler, confidence);
        }
        best?.Invoke();
    }
}

public class CanvasSwipeListener : SwipeListener, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEvent pointer) => beginDragPosition = pointer.Position;

    // Only a node that takes drags is told of their beginning and end.
    public void OnDrag(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer) => CheckForSwipe(pointer.Position - beginDragPosition);
}

public class ScreenSwipeListener : SwipeListener
{
    protected override void OnFrame()
    {
        if (Input.PointerPressed)
            beginDragPosition = Input.PointerPosition;
        else if (Input.PointerReleased)
            CheckForSwipe(Input.PointerPosition - beginDragPosition);
    }
}
