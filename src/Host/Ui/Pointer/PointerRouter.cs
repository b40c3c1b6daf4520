namespace Copperpot.Host;

/// <summary>Turns the mouse into notices for the interface. It only reads the input: the world sees the same taps.</summary>
public sealed class PointerRouter : EngineService
{
    /// <summary>How far, on a screen of the reference height, a press moves before it is a drag.</summary>
    const float DragThreshold = 10f;

    readonly PointerEvent pointer = new();
    readonly List<Node> hovered = [];
    readonly List<Graphic> hits = [];
    Node? clickTarget;
    Node? dragTarget;
    bool isDown;

    public static PointerRouter Current => Engine.Current.Service<PointerRouter>();

    /// <summary>Switches all routing on or off. A press in progress is released without a click.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsPointerOverInterface => Enabled && Raycast(Input.PointerPosition) is not null;

    /// <summary>The text field that has the keyboard.</summary>
    public TextField? Focused { get; internal set; }

    /// <summary>The topmost graphic that takes the pointer at a screen point.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hits);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>Fills the list with every graphic that takes the pointer at a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        // What an immediate-mode window covers is its own; the interface below it does not see the pointer there.
        if (ImmediateGui.Covers(screenPoint))
            return;
        Engine.Current.Service<CanvasList>().Raycast(screenPoint, results);
    }

    /// <summary>The nearest node, from this one upward, with an enabled handler of the kind.</summary>
    public static Node? FindHandler<T>(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Behaviours.Count; i++)
            {
                if (node.Behaviours[i] is T and Behaviour { IsActiveAndEnabled: true })
                    return node;
            }
        }

        return null;
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.BeforeFrame)
            return;

        var position = Input.PointerPosition;
        (pointer.Delta, pointer.Position, pointer.ScrollDelta) = (position - pointer.Position, position, Input.Wheel);
        // A pointer at rest keeps what it was over, which spares a search of every canvas in every frame.
        if (!Enabled || pointer.Delta != Vector2.Zero || Input.TouchCount > 0 || Input.Wheel != Vector2.Zero)
            pointer.Hovered = Enabled ? Raycast(position)?.Node : null;
        UpdateHover();

        if (Enabled && Input.PointerPressed)
        {
            Release(mayClick: false);
            Press();
        }
        else if (isDown && Enabled)
            Drag();

        if (!Enabled || !Input.PointerHeld)
            Release(mayClick: Enabled);
        if (pointer.ScrollDelta != Vector2.Zero)
            Send<IScrollHandler>(FindHandler<IScrollHandler>(pointer.Hovered), static (to, it) => to.OnScroll(it));
    }

    void UpdateHover()
    {
        var under = pointer.Hovered;
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var node = hovered[i];
            if (under is not null && node.IsAlive && under.IsInside(node))
                continue;

            hovered.RemoveAt(i);
            Send<IPointerExitHandler>(node, static (to, it) => to.OnPointerExit(it));
        }

        for (var node = under; node is not null && !hovered.Contains(node); node = node.Parent)
        {
            hovered.Add(node);
            Send<IPointerEnterHandler>(node, static (to, it) => to.OnPointerEnter(it));
        }
    }

    void Press()
    {
        var under = pointer.Hovered;
        (isDown, pointer.PressPosition, pointer.Delta) = (true, pointer.Position, Vector2.Zero);
        clickTarget = FindHandler<IPointerClickHandler>(under);
        dragTarget = FindHandler<IDragHandler>(under);
        pointer.Pressed = FindHandler<IPointerDownHandler>(under) ?? clickTarget;
        if (Focused is { } field && field.Node != pointer.Pressed)
            field.Unfocus();
        Send<IPointerDownHandler>(pointer.Pressed, static (to, it) => to.OnPointerDown(it));
        Send<IPotentialDragHandler>(dragTarget, static (to, it) => to.OnInitializePotentialDrag(it));
    }

    void Drag()
    {
        if (dragTarget is null || pointer.Delta == Vector2.Zero)
            return;

        if (!pointer.IsDragging)
        {
            if (
                Vector2.Distance(pointer.Position, pointer.PressPosition)
                < DragThreshold * Display.Height / Canvas.DefaultReferenceSize.Y
            )
                return;

            pointer.IsDragging = true;
            Send<IBeginDragHandler>(dragTarget, static (to, it) => to.OnBeginDrag(it));
            if (pointer.Pressed != dragTarget)
            {
                // A button in a list lets go when the list starts to move.
                Send<IPointerUpHandler>(pointer.Pressed, static (to, it) => to.OnPointerUp(it));
                (pointer.Pressed, clickTarget) = (null, null);
            }
        }

        Send<IDragHandler>(dragTarget, static (to, it) => to.OnDrag(it));
    }

    void Release(bool mayClick)
    {
        if (!isDown)
            return;

        Send<IPointerUpHandler>(pointer.Pressed, static (to, it) => to.OnPointerUp(it));
        if (mayClick && clickTarget == FindHandler<IPointerClickHandler>(pointer.Hovered))
            Send<IPointerClickHandler>(clickTarget, static (to, it) => to.OnPointerClick(it));
        if (pointer.IsDragging)
            Send<IEndDragHandler>(dragTarget, static (to, it) => to.OnEndDrag(it));
        (isDown, pointer.IsDragging, pointer.Pressed, clickTarget, dragTarget) = (false, false, null, null, null);
    }

    void Send<T>(Node? node, Action<T, PointerEvent> notice)
    {
        for (var i = 0; node is { IsAlive: true } && i < node.Behaviours.Count; i++)
        {
            if (node.Behaviours[i] is not (T handler and Behaviour { IsActiveAndEnabled: true }))
                continue;

            try
            {
                notice(handler, pointer);
            }
            catch (Exception error)
            {
                HostLog.Exception(error);
            }
        }
    }
}
