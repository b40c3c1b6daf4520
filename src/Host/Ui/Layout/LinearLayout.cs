/*
 * Lines up children along one axis and fits them to the room on the other. Measure adds up or
 * compares the children's sizes for the parent's layout; Arrange measures them again and places
 * them in the room the node really got. UiLayout runs it for widths first, then heights.
 */
namespace Copperpot.Host;

public sealed class RowLayout() : LinearLayout(Axis.Horizontal);

public sealed class ColumnLayout() : LinearLayout(Axis.Vertical);

/// <summary>Sets children side by side. A child with no measurable content keeps the size it has.</summary>
public abstract class LinearLayout(Axis direction) : LayoutGroup
{
    public float Spacing
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Makes every child as tall as a row, or as wide as a column.</summary>
    public bool StretchChildren
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>When off, every child keeps its size whatever its content asks for.</summary>
    public bool ControlsChildSize
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = true;

    /// <summary>
    /// Passes on no flexible weight: the children's weights share out only this node's own room.
    /// </summary>
    public override LayoutSize Measure(Axis axis)
    {
        var content = MeasureChildren(axis);
        return new(content.Min + Padding.Total(axis), content.Preferred + Padding.Total(axis));
    }

    internal override void Arrange(Axis axis)
    {
        if (axis == direction)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    /// <summary>
    /// A fixed child reports its size as both minimum and preferred, so the shrinking and growing
    /// along the row leave it alone.
    /// </summary>
    LayoutSize SizeOf(RectNode child, Axis axis) =>
        ControlsChildSize || child.Get<SizeFitter>() is { Enabled: true } fitter && fitter.Fits(axis)
            ? UiLayout.Measure(child, axis)
            : new(child.Size.Along(axis), child.Size.Along(axis));

    LayoutSize MeasureChildren(Axis axis)
    {
        var (total, gap) = (default(LayoutSize), 0f);
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;

            var size = SizeOf(child, axis);
            // The gap is zero until a child has been counted, so three children add two spacings.
            total =
                axis == direction
                    ? new(
                        total.Min + gap + size.Min,
                        total.Preferred + gap + size.Preferred,
                        total.Flexible + size.Flexible
                    )
                    : new(MathF.Max(total.Min, size.Min), MathF.Max(total.Preferred, size.Preferred));
            gap = Spacing;
        }

        return total;
    }

    void ArrangeAlong(Axis axis)
    {
        var total = MeasureChildren(axis);
        var room = InnerSize(axis);
        // Places every child equally far between its minimum and preferred size. Totals of 110 and
        // 210 in a room of 160 give 0.5, so a child of 50 to 100 gets 75. Equal totals would
        // divide by zero, hence the 1.
        var fullness = total.Preferred > total.Min ? Maths.InverseLerp(total.Min, total.Preferred, room) : 1f;
        // Room beyond the preferred total is split by weight: 90 spare over weights 1 and 2 adds
        // 30 and 60.
        var sparePerWeight = total.Flexible > 0f ? MathF.Max(0f, room - total.Preferred) / total.Flexible : 0f;
        var position = StartOf(
            Maths.Lerp(total.Min, total.Preferred, fullness) + sparePerWeight * total.Flexible,
            axis
        );
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;

            var wanted = SizeOf(child, axis);
            var size = Maths.Lerp(wanted.Min, wanted.Preferred, fullness) + sparePerWeight * wanted.Flexible;
            Place(child, axis, position, size, wanted.Preferred);
            position += size + Spacing;
        }
    }

    void ArrangeAcross(Axis axis)
    {
        var room = InnerSize(axis);
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;

            var wanted = SizeOf(child, axis);
            // Without stretch or weight, a child of 20 to 50 gets 50 in a room of 80, 35 in 35,
            // and overflows at 20 in a room of 10.
            var size = StretchChildren || wanted.Flexible > 0f ? room : Maths.Clamp(room, wanted.Min, wanted.Preferred);
            Place(child, axis, StartOf(size, axis), size, wanted.Preferred);
        }
    }
}
