namespace Copperpot.Game.State;

/// <summary>Reports the player's balances once the client is up.</summary>
public class GameBalanceEvent : AnalyticsEvent;

public class GameBonusEvent : AnalyticsEvent
{
    public string? Currency;
    public string? ItemID;
    public long ItemQuantity;
    public int ItemBalance = -1;
    public long Amount;
    public string? BundleID;
}
