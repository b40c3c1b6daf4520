using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>How the player came to the present modal and what they did there. Its fields, in this order, are the wire format.</summary>
public class DialogNavigation
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? modal_id;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? modal_source;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? trigger;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? interaction_type;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<string> other_interaction = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public double time_on_modal;
}
