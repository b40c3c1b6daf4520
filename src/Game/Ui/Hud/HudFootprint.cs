namespace Copperpot.Game.Ui;

/// <summary>
/// Marks a widget of the map's HUD whose whole rectangle, beyond the button in it, the marks pinned over the map keep
/// clear of, such as an event's knob with its bar and countdown beneath.
/// </summary>
public sealed class HudFootprint : Behaviour
{
    /// <summary>
    /// Writes the widget's drawn parts after what <paramref name="into"/> holds, since some hang past its box, such as
    /// a gift or a badge beside its bar, or a clock at the end of its countdown.
    /// </summary>
    public void GatherDrawn(List<RectNode> into)
    {
        foreach (var part in Node.GetAllInChildren<Graphic>(includeInactive: true))
        {
            if (part.Node is RectNode drawn && drawn != Node)
                into.Add(drawn);
        }
    }
}
