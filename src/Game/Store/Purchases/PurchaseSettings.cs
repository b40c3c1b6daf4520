namespace Copperpot.Game;

/// <summary>Whether the game's own store sells anything.</summary>
public class PurchaseSettings : SettingsAsset
{
    public bool enabled = true;

    public static PurchaseSettings Current => Content.Require<PurchaseSettings>("settings/purchases");
}
