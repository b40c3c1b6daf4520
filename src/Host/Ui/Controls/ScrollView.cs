namespace Copperpot.Host;

public enum ScrollMovement
{
    /// <summary>The content can be pulled past its ends, and springs back.</summary>
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>Moves its content under drags and the wheel. Clipping is left to a <see cref="ClipMask"/>.</summary>
public class ScrollView
    : UiBehaviour,
        IPotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    const float RestSpeed = 1f;

    Vector2 dragStart;
    Vector2 contentStart;
    Vector2 lastPosition;
    Vector2? lastReported;

    /// <summary>Raised with the normalized position whenever it changes.</summary>
    public event Action<Vector2>? ValueChanged;

    public event Action? DragStarted;

    /// <summary>Raised as the pointer lets go, with <see cref="Velocity"/> still the speed that it leaves the content.</summary>
    public event Action? DragEnded;

    /// <summary>A child of the viewport.</summary>
    public RectNode Content { get; set; } = null!;

    public RectNode Viewport => (RectNode)Content.Parent!;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that coasting content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>About the seconds that over-pulled content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public float WheelStep { get; set; } = 70f;

    /// <summary>Lets the wheel pull elastic content up to one step past its ends, as a drag can, for lists that load more there.</summary>
    public bool WheelOverPull { get; set; }

    public Scrollbar? VerticalScrollbar { get; set; }

    public Scrollbar? HorizontalScrollbar { get; set; }

    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>(0, 0) shows the bottom left of the content and (1, 1) the top right; an over-pull goes beyond.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    public float HorizontalNormalizedPosition
    {
        get => PositionAlong(Axis.Horizontal);
        set => ScrollTo(Axis.Horizontal, value);
    }

    public float VerticalNormalizedPosition
    {
        get => PositionAlong(Axis.Vertical);
        set => ScrollTo(Axis.Vertical, value);
    }

    Vector2 FreeAxes => new(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);

    Vector2 ContentSize => Content.Size * Content.LocalScale.Xy();

    /// <summary>How much larger the content is than the viewport.</summary>
    Vector2 Range => Vector2.Max(ContentSize - Viewport.Size, Vector2.Zero);

    /// <summary>How much content lies left of and below the viewport. Content too small to scroll rests by its pivot.</summary>
    Vector2 Scrolled =>
        Viewport.Rect.Min - Content.LocalPosition.Xy() + Vector2.Max(ContentSize, Viewport.Size) * Content.Pivot;

    /// <summary>The move that would bring over-pulled content back to its end.</summary>
    Vector2 Overshoot =>
        Movement == ScrollMovement.Unrestricted
            ? Vector2.Zero
            : (Scrolled - Vector2.Clamp(Scrolled, Vector2.Zero, Range)) * FreeAxes;

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (Viewport.ScreenToLocal(pointer.Position) is not { } point)
            return;
        (dragStart, contentStart, IsDragging) = (point, Content.AnchoredPosition, true);
        DragStarted?.Invoke();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || Viewport.ScreenToLocal(pointer.Position) is not { } point)
            return;

        Content.AnchoredPosition += (contentStart + point - dragStart - Content.AnchoredPosition) * FreeAxes;
        var overshoot = Overshoot;
        var stretch = new Vector2(Stretch(overshoot.X, Viewport.Size.X), Stretch(overshoot.Y, Viewport.Size.Y));
        Content.AnchoredPosition += Movement == ScrollMovement.Elastic ? overshoot - stretch : overshoot;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        DragEnded?.Invoke();
    }

    public virtual void OnScroll(PointerEvent pointer)
    {
        var notches = pointer.ScrollDelta;
        StopMovement();
        Content.AnchoredPosition +=
            new Vector2(Vertical ? -notches.X : notches.Y - notches.X, -notches.Y) * WheelStep * FreeAxes;
        var overshoot = Overshoot;
        var kept =
            WheelOverPull && Movement == ScrollMovement.Elastic
                ? Vector2.Clamp(overshoot, new(-WheelStep), new(WheelStep))
                : Vector2.Zero;
        Content.AnchoredPosition += overshoot - kept;
    }

    protected internal override void OnDisabled() => (IsDragging, Velocity) = (false, Vector2.Zero);

    protected internal override void OnLateFrame()
    {
        UiLayout.RebuildChanged();
        var seconds = Clock.UnscaledDeltaTime;
        if (seconds > 0f && IsDragging)
            Velocity = Maths.Lerp(Velocity, (Content.AnchoredPosition - lastPosition) / seconds, seconds * 20f);
        else if (seconds > 0f)
        {
            Coast(Axis.Horizontal, seconds);
            Coast(Axis.Vertical, seconds);
        }

        lastPosition = Content.AnchoredPosition;
        var position = NormalizedPosition;
        HorizontalScrollbar?.Show(this, Axis.Horizontal, position.X, Viewport.Size.X / ContentSize.X);
        VerticalScrollbar?.Show(this, Axis.Vertical, position.Y, Viewport.Size.Y / ContentSize.Y);
        if (position == lastReported)
            return;

        lastReported = position;
        ValueChanged?.Invoke(position);
    }

    internal void ScrollTo(Axis axis, float position)
    {
        UiLayout.RebuildChanged();
        Content.AnchoredPosition += Vector2.Zero.With(axis, (Scrolled - Range * position).Along(axis));
        Velocity = Velocity.With(axis, 0f);
    }

    static float Stretch(float pull, float viewSize) =>
        pull == 0f ? 0f : MathF.CopySign(viewSize - viewSize / (MathF.Abs(pull) * 0.55f / viewSize + 1f), pull);

    float PositionAlong(Axis axis)
    {
        var (scrolled, range) = (Scrolled.Along(axis), Range.Along(axis));
        return range > 0f ? scrolled / range
            : scrolled > 0.01f ? 1f
            : 0f;
    }

    void Coast(Axis axis, float seconds)
    {
        var (speed, overshoot) = ((Velocity * FreeAxes).Along(axis), Overshoot.Along(axis));
        float move;
        if (Movement == ScrollMovement.Elastic && overshoot != 0f)
        {
            move = Maths.SmoothDamp(0f, overshoot, ref speed, Elasticity, seconds);
            if (MathF.Abs(overshoot - move) < 0.05f)
                (move, speed) = (overshoot, 0f);
        }
        else
        {
            speed = Inertia && MathF.Abs(speed) >= RestSpeed ? speed * MathF.Pow(DecelerationRate, seconds) : 0f;
            move = speed * seconds;
        }

        Content.AnchoredPosition += Vector2.Zero.With(axis, move);
        if (Movement == ScrollMovement.Clamped && Overshoot.Along(axis) is not 0f and var excess)
        {
            Content.AnchoredPosition += Vector2.Zero.With(axis, excess);
            speed = 0f;
        }

        Velocity = Velocity.With(axis, speed);
    }
}
