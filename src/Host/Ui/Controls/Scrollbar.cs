namespace Copperpot.Host;

/// <summary>Shows how far a <see cref="ScrollView"/> has moved, and moves it when dragged.</summary>
public sealed class Scrollbar : Control, IDragHandler
{
    const float MinHandleSize = 0.12f;

    ScrollView? view;
    Axis axis;

    /// <summary>A child that is stretched over part of the bar, and inactive while there is nothing to scroll.</summary>
    public RectNode Handle { get; set; } = null!;

    public float Value { get; private set; }

    /// <summary>The share of the content that is in view.</summary>
    public float Size { get; private set; } = 1f;

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsInteractable || Size >= 1f || RectNode.ScreenToLocal(pointer.Position) is not { } point)
            return;

        var along = (point - RectNode.Rect.Min).Along(axis) / RectNode.Size.Along(axis);
        view?.ScrollTo(axis, Maths.InverseLerp(Size / 2f, 1f - Size / 2f, along));
    }

    internal void Show(ScrollView owner, Axis direction, float position, float shareInView)
    {
        (view, axis, Value) = (owner, direction, Maths.Clamp01(position));
        Size = shareInView < 1f ? MathF.Max(shareInView, MinHandleSize) : 1f;
        var start = Value * (1f - Size);
        Handle.SetActive(Size < 1f);
        Handle.SetAnchors(Vector2.Zero.With(axis, start), Vector2.One.With(axis, start + Size));
    }
}
