/*
 * Gives behaviours on a rect node typed access to it, and a way to invalidate its layout when a
 * setting changes.
 */
namespace Copperpot.Host;

/// <summary>A behaviour that lives on a <see cref="Host.RectNode"/>.</summary>
public abstract class UiBehaviour : Behaviour
{
    public RectNode RectNode =>
        Node as RectNode
        ?? throw new InvalidOperationException($"{GetType().Name} on \"{Node.Name}\" needs a RectNode.");

    private protected void InvalidateLayout()
    {
        if (Node is RectNode rect)
            UiLayout.Invalidate(rect);
    }

    /// <summary>
    /// An equal value returns false and leaves the layout alone, so repeated assignments cost no
    /// new layout.
    /// </summary>
    private protected bool SetLayoutValue<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;

        setting = value;
        InvalidateLayout();
        return true;
    }
}
