namespace Copperpot.Game;

/// <summary>Buying with real money. The desktop has no payment service, so it is never ready.</summary>
public static class PurchaseService
{
    public static bool IsReady => false;
}
