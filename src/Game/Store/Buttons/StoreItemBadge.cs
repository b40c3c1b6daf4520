namespace Copperpot.Game.Store;

/// <summary>A badge on a sale tile, as "50% more".</summary>
public class StoreItemBadge : Behaviour
{
    public Label badgeText = null!;

    public void SetText(string text) => badgeText.Text = text;
}
