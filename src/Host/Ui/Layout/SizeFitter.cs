namespace Copperpot.Host;

/// <summary>
/// Keeps its node at the size that its label, layout group or layout element prefers. It gives way to stretched anchors
/// and to the parent's layout.
/// </summary>
public sealed class SizeFitter : UiBehaviour
{
    public bool FitWidth
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = true;

    public bool FitHeight
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = true;

    protected internal override void OnEnabled() => InvalidateLayout();

    internal bool Fits(Axis axis) => axis == Axis.Horizontal ? FitWidth : FitHeight;
}
