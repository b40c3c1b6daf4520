/*
 * Lets a node replace, value by value, the sizes its content measures. UiLayout.Measure passes the
 * measured size through Override while the element is enabled, and LayoutGroup skips a node whose
 * enabled element sets IgnoreLayout. Enabling or disabling it therefore invalidates the layout.
 */
namespace Copperpot.Host;

/// <summary>Overrides what its node asks of a layout. A measure that is null is left to the node's content.</summary>
public sealed class LayoutElement : UiBehaviour
{
    /// <summary>Takes the node out of its parent's layout, so that its anchors place it.</summary>
    public bool IgnoreLayout
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public float? MinWidth
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public float? MinHeight
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public float? PreferredWidth
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public float? PreferredHeight
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public float? MaxWidth
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public float? MaxHeight
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public float? FlexibleWidth
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public float? FlexibleHeight
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    protected internal override void OnEnabled() => InvalidateLayout();

    protected internal override void OnDisabled() => InvalidateLayout();

    internal LayoutSize Override(LayoutSize content, Axis axis)
    {
        var (min, preferred, max, flexible) =
            axis == Axis.Horizontal
                ? (MinWidth, PreferredWidth, MaxWidth, FlexibleWidth)
                : (MinHeight, PreferredHeight, MaxHeight, FlexibleHeight);
        // Limits win over the preferred size: content of 40 to 120 with only a maximum of 30 gives
        // a wanted size of 30, and the minimum below falls from 40 to 30 with it.
        var wanted = Maths.Clamp(preferred ?? content.Preferred, min ?? 0f, max ?? float.MaxValue);
        // A preferred size set here drops the content's flexible weight unless a weight is set
        // too.
        return new(
            min ?? MathF.Min(preferred ?? content.Min, wanted),
            wanted,
            flexible ?? (preferred is null ? content.Flexible : 0f)
        );
    }
}
