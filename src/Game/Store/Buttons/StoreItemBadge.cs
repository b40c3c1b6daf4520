using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

/// <summary>A badge on a sale tile, as "50% more".</summary>
public class StoreItemBadge : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label badgeText = null!;

    public void SetText(string text) => badgeText.Text = text;
}
