using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

/// <summary>Whether the game's own store sells anything.</summary>
public class PurchaseSettings : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enabled = true;

    /// <summary>Offers to fail a purchase outside a debug build, for the tools that try what a failure does.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool offerFailure;

    public static PurchaseSettings Current => Content.Require<PurchaseSettings>("settings/purchases");
}
