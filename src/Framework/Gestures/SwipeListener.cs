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

/// <summary>Which mouse button a <see cref="ScreenSwipeListener"/> follows, by its number.</summary>
public enum TouchCount
{
    /// <summary>The primary button.</summary>
    One = 0,

    /// <summary>The secondary button.</summary>
    Two = 1,

    /// <summary>The middle button.</summary>
    Three = 2,
}

public class ScreenSwipeListener : SwipeListener
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TouchCount touchCount = TouchCount.One;

    protected override void OnFrame()
    {
        var button = (int)touchCount;
        if (Input.ButtonPressed(button))
            beginDragPosition = Input.PointerPosition;
        else if (Input.ButtonReleased(button))
            CheckForSwipe(Input.PointerPosition - beginDragPosition);
    }
}
