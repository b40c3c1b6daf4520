namespace Copperpot.Game;

/// <summary>Buying with real money. The desktop has no payment service, so it is never ready.</summary>
public static class PurchaseService
{
    public static bool IsReady => false;

    /// <summary>The price that the store reports in the player's currency; empty while there is no store.</summary>
    public static string GetLocalizedPrice(string sku) => "";
}
