namespace Copperpot.Host;

/// <summary>Shows how far a <see cref="ScrollView"/> has moved, and moves it when dragged.</summary>
public class Scrollbar : Control, IDragHandler
{
    protected const float MinHandleSize = 0.12f;

    ScrollView? view;
    Axis axis;
    float grip;

    /// <summary>A child that is stretched over part of the bar, and inactive while there is nothing to scroll.</summary>
    public RectNode Handle { get; set; } = null!;

    public float Value { get; private set; }

    /// <summary>The share of the content that is in view.</summary>
    public float Size { get; private set; } = 1f;

    /// <summary>A press on the handle takes it where it is; a press beside it brings its middle there.</summary>
    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        var fromMiddle = (Along(pointer) ?? 0f) - Maths.Lerp(Size / 2f, 1f - Size / 2f, Value);
        grip = MathF.Abs(fromMiddle) <= Size / 2f ? fromMiddle : 0f;
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable && Size < 1f && Along(pointer) is { } along)
            view?.ScrollTo(axis, Maths.InverseLerp(Size / 2f, 1f - Size / 2f, along - grip));
    }

    internal void Show(ScrollView owner, Axis direction, float position, float shareInView)
    {
        (view, axis, Value) = (owner, direction, Maths.Clamp01(position));
        Size = shareInView < 1f ? MathF.Max(HandleShare(shareInView), MinHandleSize) : 1f;
        var start = Value * (1f - Size);
        Handle.SetActive(Size < 1f);
        Handle.SetAnchors(Vector2.Zero.With(axis, start), Vector2.One.With(axis, start + Size));
    }

    /// <summary>The share of the bar that the handle covers while some of the content is out of view.</summary>
    protected virtual float HandleShare(float shareInView) => shareInView;

    float? Along(PointerEvent pointer) =>
        RectNode.ScreenToLocal(pointer.Position) is { } point
            ? (point - RectNode.Rect.Min).Along(axis) / RectNode.Size.Along(axis)
            : null;
}
